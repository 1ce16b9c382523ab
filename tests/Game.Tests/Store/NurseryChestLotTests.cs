/*
 * Checks the nursery hampers sold in the bank. OpenBank sets whether the nursery is open, shows
 * the purchase window on its complex tab and returns the hamper cards, which the tests then buy or
 * inspect. Coins are set relative to a card's price, so the outcome does not depend on what the
 * profile starts with.
 */
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Purchase;

namespace Vorn.Game.Tests.Store;

public sealed class NurseryChestLotTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so this game is not shared
    /// between them and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The nursery flag has to be set before the window is shown. Inactive cards are included in
    /// the search, so with the nursery closed the hidden hampers are still returned and can be
    /// checked.
    /// </summary>
    private List<NurseryChestLotView> OpenBank(bool nurseryOpen)
    {
        ((NurseryController)_game.Controller.NurseryController).IsOpenToPlayers = nurseryOpen;
        _game.Player.WaitUntil(() => _game.Controller.PurchaseController.IsInitialized);
        _game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
        _game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        _game.Player.Wait(0.5f);
        var cards = Scenes.FindAll<NurseryChestLotView>(includeInactive: true);
        // The hampers stand last in the row, so a player scrolls to them first.
        if (nurseryOpen) _game.Player.ScrollTo(cards[0].SceneObject);
        return cards;
    }

    private int Coins => _game.Items.GetItemCount(PredefinedItemNames.Coins);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_three_hampers_are_on_sale_only_while_the_nursery_is_open(bool nurseryOpen)
    {
        var cards = OpenBank(nurseryOpen);
        Assert.Equal(["token_chest_2", "token_chest_3", "token_chest_5"], cards.Select(card => card.ItemId));
        Assert.All(cards, card => Assert.Equal(nurseryOpen, card.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Too_few_coins_take_nothing_and_bring_in_the_coins_tab()
    {
        var card = OpenBank(nurseryOpen: true)[0];
        // The change is a difference, not a total: with a price of 100 and 30 coins it adds 69,
        // leaving 99, one short.
        _game.Items.ChangeItemCount(PredefinedItemNames.Coins, card.Price - 1 - Coins, null);
        var bank = _game.Player.Find<PurchaseWindowThreeTabs>();
        _game.Player.Click(card.BuyButton);
        _game.Player.WaitUntil(() => !GameController.Lock.Locked, 10);
        Assert.Equal(card.Price - 1, Coins);
        Assert.True(_game.Player.Find("PurchaseWindow/tabs/coins").Require<PurchaseWindowTabButton>().IsSelected);
        Assert.Equal(_game.Controller.PurchaseController.DataCoinPacks, bank.Cards.Select(static shown => shown.Lot!));
        // The 3 is the number of decimal places compared, so a tiny remainder of the scroll still
        // passes.
        Assert.Equal(0, bank.ScrollPosition, 3);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.ChestOpen));
    }

    [Fact]
    public void A_buy_spends_the_price_once_and_opens_the_hamper_at_once()
    {
        var card = OpenBank(nurseryOpen: true)[0];
        // Seven coins above the price make a double charge or a wrong price visible in the
        // remainder.
        _game.Items.ChangeItemCount(PredefinedItemNames.Coins, card.Price + 7 - Coins, null);
        _game.Player.Click(card.BuyButton);
        _game.WaitForWindow(PredefinedUiWindowIds.ChestOpen, settled: true);
        Assert.Equal(7, Coins);
        // The hamper is used up by opening, so none stays in the inventory.
        Assert.Equal(0, _game.Items.GetItemCount(card.ItemId));
    }

    [Fact]
    public void The_info_button_shows_what_the_hamper_holds_and_its_picture_opens_its_tooltip()
    {
        var card = OpenBank(nurseryOpen: true)[0];
        _game.Player.Click(card.HintButton);
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsHint, settled: true);
        _game.Player.ScrollTo(card.InfoButton);
        _game.Player.Click(card.InfoButton);
        _game.WaitForWindow(PredefinedUiWindowIds.ChestInfo, settled: true);
    }
}
