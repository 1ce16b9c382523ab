/*
 * Plays the inventory window through real clicks in a running game: the order and state of its
 * cells, using and buying items, the shops behind the plus buttons, and the energy shortage that
 * opens it. A test prepares counts and locks first, then Open clicks the hub button and a numbered
 * tab, and Cell or the window's index lookups pick an entry. Results are read from the item and
 * energy controllers, the cell states and the analytics reports. Where a test needs different
 * surroundings, such as an available nursery, it closes the window and opens it again after the
 * change.
 */
using Vorn.Inventory;
using Vorn.Nursery;
using Vorn.SimpleShop;

namespace Vorn.Game.Tests;

public sealed class InventoryTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, because a window kept from before a close and reopen might not be the
    /// one on screen.
    /// </summary>
    private InventoryWindow Window => _game.Player.Find<InventoryWindow>();

    [Fact]
    public void A_tab_lists_what_is_owned_then_idle_amulets_then_what_is_empty_then_what_is_locked()
    {
        _game.Give("amulet_2", 2);
        _game.Give("amulet_1");
        // Uses up the only copy, so the amulet has a count of zero but a running timer. That is
        // the gray cell with a visible timer, placed after the owned amulet_2.
        _game.Items.TryActivateAmulet("amulet_1", null);
        _game.Give("amulet_3");
        // Locked after one copy was given, so the entry is both owned and locked. The lock wins:
        // the cell is NotAvailable and comes last.
        _game.Items.SetUnlockState("amulet_3", isUnlocked: false);

        Open(tab: 2);

        Assert.Equal(
            [("amulet_2", InventoryWindowItem.State.Normal), ("amulet_1", InventoryWindowItem.State.Gray), ("amulet_3", InventoryWindowItem.State.NotAvailable)],
            Enumerable.Range(0, 3).Select(i => (Cell(i).ItemData!.ID, Cell(i).ItemState)));
        // An amulet that isn't listed has the index -1.
        Assert.Equal(-1, Window.GetItemIndex("amulet_4"));
        Assert.True(Cell(1).Transform.Find("timer")!.SceneObject.ActiveInHierarchy);
        Assert.True(Cell(2).Transform.Find("lock")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_drink_flies_to_the_bar_and_pays_its_energy_after_being_spent()
    {
        _game.Give("energy_drink_1", 2);
        // Taking 40 first leaves room for the drink: its 20 bring the energy to 20 below where it
        // started, so no upper limit can hide the gain.
        _game.Energy.EnergyRemove(40, null);
        var energy = _game.Energy.EnergyCurrent;
        Open(tab: 1);

        _game.Player.Click(Window.GetItemMainButtonObject(Window.GetItemIndex("energy_drink_1"))!);
        // The flight object must exist right after the click and be gone after the wait; a payment
        // without the animation would fail here.
        Assert.NotNull(_game.Player.TryFind("window_inventory/energy_flight"));
        _game.Player.Wait(3);

        Assert.Equal((1, energy + 20), (_game.Items.GetItemCount("energy_drink_1"), _game.Energy.EnergyCurrent));
        Assert.Null(_game.Player.TryFind("window_inventory/energy_flight"));
        // Looks at the last two reports in order: the drink is spent first, then the energy is
        // paid. The spent drink is reported with the value 1, without a minus sign.
        Assert.Equal(
            ["energy_drink_1 1 used/inventory", "Energy 20 energy_drink_1/inventory"],
            _game.Reported("item_changed")[^2..].Select(change => $"{Part(change["item_name"], "name")} {change["value"]} {Part(change["source"], "name")}/{Part(change["source"], "group")}"));
    }

    [Fact]
    public void An_amulet_used_twice_runs_one_doubled_timer_and_its_cell_says_so()
    {
        _game.Give("amulet_2", 2);
        Open(tab: 2);
        var use = Window.GetItemMainButtonObject(0)!;

        _game.Player.Click(use);
        var once = _game.Items.GetTimeAmulet("amulet_2");
        // One of the two amulets is left after the first click, so the button now offers to use it
        // again.
        Assert.Equal(Strings.Get("common_use_again"), _game.Player.Find("window_inventory/use/label").Get<Label>()!.Text);
        _game.Player.Click(use);

        // The timer counts down while the test runs, so up to two seconds less than twice the
        // first reading is accepted.
        Assert.InRange(_game.Items.GetTimeAmulet("amulet_2"), 2 * once - 2, 2 * once);
        Assert.Single(_game.Items.ActiveAmulets);
        Assert.Equal((0, InventoryWindowItem.State.Gray), (_game.Items.GetItemCount("amulet_2"), Cell(0).ItemState));
    }

    [Fact]
    public void An_empty_entry_is_bought_for_its_price_and_can_be_used_at_once()
    {
        _game.Give(PredefinedItemNames.Rubies, 100);
        var rubies = _game.Items.GetItemCount(PredefinedItemNames.Rubies);
        Open(tab: 1);
        // The cell is kept across the purchase, so the check below proves that this same cell
        // turns from Gray to Normal without the tab being reopened.
        var cell = Cell(Window.GetItemIndex("energy_drink_2"));
        Assert.Equal(InventoryWindowItem.State.Gray, cell.ItemState);

        _game.Player.Click(cell.Transform.Find("buy")!.SceneObject);

        // The drink costs 15 rubies, and buying adds one copy without using it.
        Assert.Equal((1, rubies - 15), (_game.Items.GetItemCount("energy_drink_2"), _game.Items.GetItemCount(PredefinedItemNames.Rubies)));
        Assert.Equal(InventoryWindowItem.State.Normal, cell.ItemState);
        // The lookup is itself the check: the use button has to be there for the bought drink.
        _game.Player.Find("window_inventory/use");
    }

    [Fact]
    public void A_gain_while_the_window_is_open_counts_again_but_keeps_locked_entries_locked()
    {
        Open(tab: 5);
        // The pass starts locked, and nothing in this test unlocks it.
        var pass = Cell(Window.GetItemIndex("GuildPass"));
        Assert.Equal(InventoryWindowItem.State.NotAvailable, pass.ItemState);

        _game.Give("GuildPass", 3);
        _game.Player.Wait(0.5f);

        Assert.Equal(InventoryWindowItem.State.NotAvailable, pass.ItemState);
        // Three passes are now owned, yet neither button may appear, since the lock matters more
        // than the count.
        Assert.False(pass.Transform.Find("buy")!.SceneObject.ActiveSelf);
        Assert.False(pass.Transform.Find("use")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_cell_that_showed_the_errand_scroll_opens_the_shop_of_what_it_shows_next()
    {
        _game.Items.SetUnlockState("pet_task_scroll", isUnlocked: true);
        _game.Give("pet_task_scroll");
        _game.Give("energy_drink_1");
        Open(tab: 5);
        // Index 0 matters here: after the switch to tab 1 the same position shows energy_drink_1,
        // so anything left over from the scroll would open the wrong shop.
        Assert.Equal(0, Window.GetItemIndex("pet_task_scroll"));

        _game.Player.Click("window_inventory/t1");
        _game.Player.Click(Window.GetItemPlusButtonObject(0)!);

        // Requires exactly one open_shop report and checks that its section is the drink now
        // shown, not the scroll.
        Assert.Equal("energy_drink_1", Assert.Single(_game.Reported("window"), stat => stat["action"] == "open_shop")["section"]);
    }

    [Fact]
    public void The_errand_scroll_is_sold_for_coins_in_its_own_shop_while_the_nursery_is_open()
    {
        _game.Items.SetUnlockState("pet_task_scroll", isUnlocked: true);
        _game.Give("pet_task_scroll");
        _game.Give("Coins", 1000);
        Open(tab: 5);
        // No available nursery is installed yet, so the scroll has no plus button.
        Assert.False(Window.GetItemPlusButtonObject(0)!.ActiveSelf);

        // The window is closed and fully gone before the nursery is replaced, so the next Open
        // builds the tab with the new one.
        _game.Player.Click("window_inventory/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Inventory);
        var controller = _game.Controller;
        var nursery = new OpenNursery();
        // The nursery made by hand gets the running game's own controllers before it is installed.
        nursery.Initialize(controller.Items, controller.UiWindows, controller.PurchaseController, controller.Quests, controller.Tutorial);
        controller.NurseryController = nursery;
        Open(tab: 5);
        _game.Player.Click(Window.GetItemPlusButtonObject(0)!);
        _game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);

        var shop = _game.Windows.GetParams<ShopSimpleWS>(PredefinedUiWindowIds.ShopSimple)!;
        Assert.Equal("Shop_Simple_TaskScroll", shop.Data.ID);
        // Takes the lot at index 1 and passes the same index to BuyClick, so that index and lot
        // agree.
        var lot = shop.Data.Lots[1];
        var coins = _game.Items.GetItemCount("Coins");
        Assert.True(shop.BuyClick!(1, lot));
        // Counts are taken relative to the lot: the price leaves the coins, and the reward is
        // added to the one scroll given at the start.
        Assert.Equal(
            (coins - lot.PriceCount, 1 + lot.RewardCount),
            (_game.Items.GetItemCount("Coins"), _game.Items.GetItemCount("pet_task_scroll")));
    }

    [Fact]
    public void Too_little_energy_after_the_drinks_lesson_opens_the_inventory_and_closing_it_drops_it_from_the_queue()
    {
        // The lesson is marked as done first, because the inventory is expected to open on a
        // shortage only after it.
        _game.Controller.Tutorial.ChainDone("energy_drink_part_1");
        _game.Energy.EnergyRemove(_game.Energy.EnergyCurrent - 1, null);

        // One energy is left and five are asked for, so the removal is refused; the refusal is
        // what opens the inventory.
        Assert.False(_game.Energy.EnergyRemove(5, null));
        var settings = _game.Windows.GetParams<InventoryWS>(PredefinedUiWindowIds.Inventory)!;
        Assert.True(settings.CanShowEnergyOffer);

        _game.Player.Click("window_inventory/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Inventory);
        // Reads the settings object taken while the window was open, so it shows what closing did
        // to that very request.
        Assert.False(settings.IsSaveWindowInQueue);
    }

    private static string Part(string json, string key) => JSONSerializer.Deserialize<Dictionary<string, string>>(json)![key];

    private void Open(int tab)
    {
        _game.Player.Click("HubView/inventory");
        _game.Player.Click($"window_inventory/t{tab}");
        _game.Player.Wait(0.5f);
    }

    /// <summary>
    /// Goes from the head text of an entry up to the cell that holds it. The index must belong to a
    /// listed entry; a missing text object fails the test here.
    /// </summary>
    private InventoryWindowItem Cell(int index) => Window.GetItemHeadTextObject(index)!.GetInParents<InventoryWindowItem>()!;

    private sealed class OpenNursery : NurseryController
    {
        public override bool IsAvailable => true;
    }
}
