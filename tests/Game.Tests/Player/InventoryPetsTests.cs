/*
 * Drives the pets tab of the inventory through a running game and checks its cells, buttons and
 * pictures. Most tests first put items into the save with Give and then call Open, which installs
 * the fixture nursery and clicks through to the tab; BigCells and Tokens then read what is on
 * screen. The fixture stands between the tab and the nursery: it records the calls it gets and
 * pays out tokens for a chest, so a test compares those records with item counts and analytics
 * reports. The nursery has to be installed before the inventory is opened, since the tab stays
 * hidden without one.
 */
using Vorn.Inventory;
using Vorn.Nursery;

namespace Vorn.Game.Tests;

public sealed class InventoryPetsTests : IDisposable
{
    private const string PetsTab = "window_inventory/t6";

    private readonly FixtureNursery _nursery = new();
    /// <summary>
    /// Not readonly, because the Russian test swaps in a second game; Dispose then ends whichever
    /// game the field holds at that time.
    /// </summary>
    private TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches the view again at each read, so a read after a click sees the new state. Cells
    /// inactive in the hierarchy are left out, which is how a removed cell stops counting even if
    /// its object still exists.
    /// </summary>
    private List<InventoryWindowBigPetItem> BigCells =>
        _game.Player.Find<InventoryPetTabView>().GetAllInChildren<InventoryWindowBigPetItem>().Where(cell => cell.SceneObject.ActiveInHierarchy).ToList();

    private List<InventoryWindowLittlePetItem> Tokens =>
        _game.Player.Find<InventoryPetTabView>().GetAllInChildren<InventoryWindowLittlePetItem>().Where(cell => cell.SceneObject.ActiveInHierarchy).ToList();

    [Fact]
    public void The_tab_stays_hidden_while_there_is_no_nursery()
    {
        // Clicks the hub button directly instead of calling Open, which would install a nursery
        // and so defeat the test.
        _game.Player.Click("HubView/inventory");
        _game.Player.Wait(0.5f);

        Assert.Null(_game.Player.TryFind(PetsTab));
    }

    [Fact]
    public void Eggs_and_chests_come_first_and_tokens_follow_the_rarest_first()
    {
        // The items are given out of display order, so the order checked below has to come from
        // the tab's own sorting and not from the order of the gifts.
        Give(("egg_rare", 2), ("egg_common", 1), ("token_chest_5", 3), ("hedgehog_token", 4), ("red_cat_token", 1), ("fox_token", 6), ("dragonet_token", 2));
        Open();

        Assert.Equal(
            [("egg_common", ItemType.Egg), ("egg_rare", ItemType.Egg), ("token_chest_5", ItemType.Chest)],
            BigCells.Select(cell => (cell.ItemId, cell.Type)));
        Assert.Equal(["dragonet_token", "fox_token", "red_cat_token", "hedgehog_token"], Tokens.Select(cell => cell.ItemId));
        // Index 1 is fox_token in the order just checked, and six were given, hence "x6".
        Assert.Equal("x6", Tokens[1].Transform.Find("count")!.SceneObject.GetInChildren<Label>()!.Text);
        Assert.Equal(Strings.Get("mail_button_other_open"), BigCells[2].Transform.Find("use")!.SceneObject.GetInChildren<Label>()!.Text);

        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            _game.Player.ResizeWindow(width, height);
            _game.Player.Wait(0.3f);
            _game.Player.TakePicture($"inventory-pets-en-{width}x{height}.png");
        }
    }

    [Fact]
    public void The_tab_reads_in_russian()
    {
        // The language is set in the prepare callback, before the game starts, so the game from
        // the field initializer is ended and replaced by one that starts in Russian.
        _game.Dispose();
        _game = TestGame.Start(prepare: game => game.Host.Facts = game.Host.Facts with { Language = "ru" });
        Give(("egg_legendary", 1), ("token_chest_2", 2), ("owl_token", 3), ("red_cat_token", 12), ("dragonet_token", 1));
        Open();

        // The only egg takes index 0, so the chest, whose button is read here, is at index 1.
        Assert.Equal("Открыть", BigCells[1].Transform.Find("use")!.SceneObject.GetInChildren<Label>()!.Text);
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            _game.Player.ResizeWindow(width, height);
            _game.Player.Wait(0.3f);
            _game.Player.TakePicture($"inventory-pets-ru-{width}x{height}.png");
        }
    }

    [Fact]
    public void Opening_the_last_chest_spends_it_grants_its_tokens_and_removes_its_cell()
    {
        Give(("token_chest_2", 1));
        Open();
        var chest = Assert.Single(BigCells);

        _game.Player.Click(chest.Transform.Find("use")!.SceneObject);

        // The fixture only adds tokens and runs the callback; it doesn't take the chest away. A
        // count of zero therefore shows that the code behind the button spent it.
        Assert.Equal(0, _game.Items.GetItemCount("token_chest_2"));
        Assert.Equal(["token_chest_2"], _nursery.OpenedChests);
        Assert.Empty(BigCells);
        Assert.Equal(["fox_token"], Tokens.Select(cell => cell.ItemId));
        // Takes the last report that names the chest, because giving it at the start may have been
        // reported too; the spending is the later change, with value -1.
        var spent = _game.Reported("item_changed").Last(change => change["item_name"].Contains("token_chest_2", StringComparison.Ordinal));
        Assert.Contains("token_chest_open", spent["source"], StringComparison.Ordinal);
        Assert.Equal("-1", spent["value"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Using_an_egg_closes_the_satchel_and_leads_to_the_incubator_only_while_the_nursery_is_open(bool isOpen)
    {
        Give(("egg_common", 1));
        Open();
        // Set after Open, so the tab is built while the nursery is open and the closing happens
        // with the cell already on screen.
        _nursery.IsOpen = isOpen;

        _game.Player.Click(BigCells[0].Transform.Find("use")!.SceneObject);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Inventory);

        // The recorded true is the needIncubator argument. With the nursery closed the list must
        // stay empty, although the inventory closes in both cases.
        Assert.Equal(isOpen ? new List<bool> { true } : [], _nursery.NurseryShown);
        // The egg is still owned: its button only leads to the incubator and spends nothing.
        Assert.Equal(1, _game.Items.GetItemCount("egg_common"));
    }

    [Fact]
    public void Info_opens_the_egg_or_chest_window_and_the_picture_its_tooltip()
    {
        Give(("egg_rare", 1), ("token_chest_5", 1), ("owl_token", 2));
        Open();

        // Eggs are listed before chests, so index 0 is the egg and index 1 the chest.
        _game.Player.Click(BigCells[0].Transform.Find("info")!.SceneObject);
        _game.Player.Click(BigCells[1].Transform.Find("info")!.SceneObject);
        Assert.Equal(["egg egg_rare", "chest token_chest_5"], _nursery.InfoShown);

        _game.Player.Click(Tokens[0].Transform.Find("button")!.SceneObject);
        _game.Player.Wait(0.5f);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.ItemsHint));
    }

    [Fact]
    public void A_player_with_nothing_of_the_nursery_sees_an_empty_tab()
    {
        Open();

        Assert.Empty(BigCells);
        Assert.Empty(Tokens);
    }

    private void Give(params (string Id, int Count)[] items)
    {
        foreach (var (id, count) in items)
            _game.Give(id, count);
    }

    private void Open()
    {
        // Assigned before the first click; without a nursery there would be no tab for the second
        // click to find.
        _game.Controller.NurseryController = _nursery;
        _game.Player.Click("HubView/inventory");
        _game.Player.Click(PetsTab);
        _game.Player.Wait(0.5f);
    }

    /// <summary>A nursery that is open, grants three fox tokens from any chest and remembers what it was asked.</summary>
    private sealed class FixtureNursery : NurseryController
    {
        /// <summary>
        /// Settable so that a test can close the nursery while the inventory is open; IsAvailable
        /// reads it anew at each call.
        /// </summary>
        public bool IsOpen { get; set; } = true;

        public override bool IsAvailable => IsOpen;

        public List<bool> NurseryShown { get; } = [];

        public List<string> OpenedChests { get; } = [];

        public List<string> InfoShown { get; } = [];

        public override void ShowNurseryWindow(bool needIncubator) => NurseryShown.Add(needIncubator);

        /// <summary>
        /// Grants the tokens before running the callback, so whatever the caller refreshes there
        /// already sees the three fox tokens. They are paid under the reason token_chest_open.
        /// </summary>
        public override void OpenChest(string chestId, Action? onOpened = null)
        {
            OpenedChests.Add(chestId);
            GameModel.Controller.Items.ChangeItemCount("fox_token", 3, GetRewardInfo("fox_token", "token_chest_open"));
            onOpened?.Invoke();
        }

        public override void ShowEggInfoWindow(string eggId) => InfoShown.Add("egg " + eggId);

        public override void ShowChestInfoWindow(string chestId) => InfoShown.Add("chest " + chestId);
    }
}
