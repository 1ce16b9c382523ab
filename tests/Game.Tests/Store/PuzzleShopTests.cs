/*
 * Plays the shop that trades puzzle pieces for portraits or stickers, from the inventory's use
 * button to the reward window. xUnit creates a new instance for each test, so the constructor
 * gives every test a fresh game and Dispose ends it. A test grants pieces, goes through OpenShop,
 * buys from Shop.Lots, where index 0 is the random lot and index 1 the chosen one, and closes the
 * reward with Collect. Prices and candidates are read from DB.PuzzleShopRes.
 */
using Vorn.Inventory;
using Vorn.PuzzleShop;

namespace Vorn.Game.Tests.Store;

public sealed class PuzzleShopTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the photograph test replaces it with a game in another language;
    /// Dispose then ends whichever game is held last.
    /// </summary>
    private TestGame _game;

    public PuzzleShopTests() => _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static List<string> Portraits => DB.PuzzleShopRes.AvatarsList;

    private int Pieces => _game.Items.GetItemCount(PredefinedItemNames.PuzzleAvatar);

    private ShopPuzzleWindow Shop => _game.Player.Find<ShopPuzzleWindow>();

    /// <summary>
    /// A portrait the player has from the start, so granting it again is a duplicate.
    /// </summary>
    private string Owned => _game.Controller.Player.UnlockedPortraits.First();

    /// <summary>From the hub to the satchel's passes, and the use button of the portrait pieces, or of others.</summary>
    private void OpenShop(string? picture = null, string pieces = PredefinedItemNames.PuzzleAvatar)
    {
        _game.Player.Click("HubView/inventory");
        _game.Player.Click("window_inventory/t5");
        _game.Player.Wait(0.5f);
        // Taken here because the satchel is on screen only until the use button opens the shop.
        if (picture is not null)
            Photograph(picture);
        var inventory = _game.Player.Find<InventoryWindow>();
        // The item must be in the inventory to have a button, so callers grant at least one piece
        // before they open the shop.
        _game.Player.Click(inventory.GetItemMainButtonObject(inventory.GetItemIndex(pieces))!);
        _game.WaitForWindow(PredefinedUiWindowIds.ShopPuzzle);
        _game.Player.Wait(0.5f);
    }

    private void Collect()
    {
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        _game.Player.Wait(0.5f);
        _game.Player.Click("UniversalRewardWindow/collect");
        // Needed when a second reward window with the same id follows: without it, the next wait
        // could be satisfied by the window that is just closing.
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);
    }

    [Fact]
    public void A_portrait_granted_again_becomes_a_piece_that_opens_the_shop_and_too_few_pieces_only_say_so()
    {
        _game.Give(Owned);
        Assert.Equal(1, Pieces);

        OpenShop();

        var random = Shop.Lots[0];
        Assert.True(random.IsUnaffordable);
        // The button takes the click even when the price is out of reach; it answers with a
        // pop-up, and the piece stays unspent.
        _game.Player.Click(random.BuyButtonObject);
        Assert.True(random.IsPopUpShown);
        Assert.Equal(1, Pieces);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.ShopPuzzle));
        _game.Player.Wait(3);
        Assert.False(random.IsPopUpShown);
    }

    [Fact]
    public void The_chosen_lot_lists_only_portraits_not_owned_and_pays_the_one_selected()
    {
        _game.Give(PredefinedItemNames.PuzzleAvatar, 20);
        // Copied before the purchase, so that the portrait bought below can't slip into the list
        // of those already owned.
        var owned = _game.Controller.Player.UnlockedPortraits.ToList();
        OpenShop();

        _game.Player.Click(Shop.Lots[1].BuyButtonObject);
        _game.WaitForWindow(PredefinedUiWindowIds.PossibleReward);
        _game.Player.Wait(0.5f);
        var choice = _game.Player.Find<PossibleRewardWindow>();
        // Except keeps the order of Portraits, so this checks the order of the cells as well as
        // their content.
        Assert.Equal(Portraits.Except(owned), choice.Cells.Select(cell => cell.RewardId));

        // Pressed with nothing selected, which must only bring up the hint.
        _game.Player.Click(choice.ChooseButtonObject);
        Assert.True(choice.IsPopUpShown);

        var (first, second) = (choice.Cells[0], choice.Cells[1]);
        // Two clicks on one cell select and deselect it. The clicks after that show that choosing
        // a second cell releases the first.
        _game.Player.Click(first.ButtonObject);
        _game.Player.Click(first.ButtonObject);
        Assert.Null(choice.Selected);
        _game.Player.Click(first.ButtonObject);
        _game.Player.Click(second.ButtonObject);
        Assert.Equal((second, false, true), (choice.Selected, first.IsSelected, second.IsSelected));

        _game.Player.Wait(3);
        _game.Player.Click(choice.ChooseButtonObject);
        Collect();

        Assert.Contains(second.RewardId, _game.Controller.Player.UnlockedPortraits);
        Assert.Equal(20 - DB.PuzzleShopRes.PriceForCurrentItem, Pieces);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.ShopPuzzle));
        // Granting the 20 pieces changes the same item, so the last report is taken to get the
        // spending.
        var spend = _game.Reported("item_changed").Last(change => change["item_name"].Contains(PredefinedItemNames.PuzzleAvatar, StringComparison.Ordinal));
        Assert.Contains("Shop_Simple_puzzle_avatar_select", spend["source"], StringComparison.Ordinal);
    }

    [Fact]
    public void A_random_portrait_already_owned_gives_a_piece_and_coins_in_a_second_window()
    {
        // With every portrait unlocked, whichever one is drawn is a duplicate, so the outcome
        // doesn't depend on chance.
        foreach (var portrait in Portraits)
            _game.Items.SetUnlockState(portrait, isUnlocked: true);
        _game.Give(PredefinedItemNames.PuzzleAvatar, 6);
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);
        OpenShop();

        _game.Player.Click(Shop.Lots[0].BuyButtonObject);
        Collect();
        // One piece comes back for the duplicate, hence 6 minus the price plus 1. Both it and the
        // 250 coins are already in the balance before the second window is collected.
        Assert.Equal((6 - DB.PuzzleShopRes.PriceForRandItem + 1, coins + 250), (Pieces, _game.Items.GetItemCount(PredefinedItemNames.Coins)));

        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        var second = _game.Player.Find<UniversalRewardWindow>();
        Assert.Equal(new Dictionary<string, int> { [PredefinedItemNames.PuzzleAvatar] = 1, [PredefinedItemNames.Coins] = 250 },
            ((UniversalRewardWindow.Settings)((UiWindowBehaviour<UniversalRewardWindow.Settings>)second).Settings).Rewards);
        Collect();
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
    }

    [Fact]
    public void The_info_button_shows_every_candidate_with_nothing_to_choose()
    {
        _game.Give(PredefinedItemNames.PuzzleAvatar, 2);
        OpenShop();

        _game.Player.Click(Shop.Lots[0].InfoButtonObject);
        _game.WaitForWindow(PredefinedUiWindowIds.PossibleReward);
        var info = _game.Player.Find<PossibleRewardWindow>();

        // Unlike the chosen lot, the info view lists owned portraits too.
        Assert.Equal(Portraits, info.Cells.Select(cell => cell.RewardId));
        Assert.False(info.ChooseButtonObject.ActiveSelf);
        Assert.False(_game.Player.CanClick(info.Cells[0].ButtonObject));
    }

    [Fact]
    public void The_sticker_shop_sells_the_chats_stickers_that_no_player_starts_with_and_one_chosen_is_the_players()
    {
        var sold = DB.PuzzleShopRes.StickersList;
        Assert.NotEmpty(sold);
        Assert.All(sold, sticker => Assert.False(_game.Items.IsUnlocked(sticker)));
        // Exactly the price of one chosen sticker, so the count must end at zero.
        _game.Give(PredefinedItemNames.PuzzleSticker, DB.PuzzleShopRes.PriceForCurrentItem);
        OpenShop(pieces: PredefinedItemNames.PuzzleSticker);

        _game.Player.Click(Shop.Lots[1].BuyButtonObject);
        _game.WaitForWindow(PredefinedUiWindowIds.PossibleReward);
        _game.Player.Wait(0.5f);
        var choice = _game.Player.Find<PossibleRewardWindow>();
        Assert.Equal(sold, choice.Cells.Select(cell => cell.RewardId));
        // The cells were just shown to match the sold list in order, so the last cell stands for
        // the last sticker checked below.
        _game.Player.Click(choice.Cells[^1].ButtonObject);
        _game.Player.Click(choice.ChooseButtonObject);
        Collect();

        Assert.True(_game.Controller.ChatController.IsStickerUnlocked(sold[^1]));
        Assert.Equal(0, _game.Items.GetItemCount(PredefinedItemNames.PuzzleSticker));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Both_windows_are_photographed(string language)
    {
        // The constructor has already started a game with the default facts. It is ended before
        // one with the wanted language takes its place.
        _game.Dispose();
        _game = TestGame.Start(Profile.AfterTutorial, game => game.Host.Facts = game.Host.Facts with { Language = language });
        _game.Give(PredefinedItemNames.PuzzleAvatar, 20);
        OpenShop($"puzzle-satchel-{language}");
        Photograph($"puzzle-shop-{language}");
        _game.Player.Click(Shop.Lots[1].BuyButtonObject);
        _game.WaitForWindow(PredefinedUiWindowIds.PossibleReward);
        _game.Player.Wait(0.5f);
        // Nothing is selected, so this press puts the hint into the pictures that follow.
        _game.Player.Click(_game.Player.Find<PossibleRewardWindow>().ChooseButtonObject);
        Photograph($"puzzle-choice-{language}");
    }

    /// <summary>
    /// Leaves the game at 1024x768, the last size taken, so the clicks after a picture run at that
    /// size. The pause after each resize lets the layout adapt before the shot.
    /// </summary>
    private void Photograph(string name)
    {
        _game.Player.Wait(0.6f);
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            _game.Player.ResizeWindow(width, height);
            _game.Player.Wait(0.3f);
            _game.Player.TakePicture($"{name}-{width}x{height}.png");
        }
    }
}
