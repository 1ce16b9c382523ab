/*
 * Drives the item request window in a headless game. The tests build an ItemRequestWS, pass it to
 * Open, which returns the window once it has settled, and then read its lots or click their
 * buttons. Paying is the caller's work: the BuyClick callback takes the price and hands out the
 * reward, and its answer decides whether the window closes. A test disposes its own game at the
 * end, so no profile or coins carry over.
 */
using Vorn.Headless;
using Vorn.SimpleShop;

namespace Vorn.Game.Tests.Store;

public class ItemRequestWindowTests
{
    private static ShopsDb.ShopLot Lot(int count, int price, ShopsDb.SearchType search = ShopsDb.SearchType.None) => new()
    {
        RewardItemId = "BoosterTakeFour",
        RewardCount = count,
        PriceItemId = PredefinedItemNames.Coins,
        PriceCount = price,
        SearchType = search,
    };

    private static EventItemRequestWindow Open(TestGame game, ItemRequestWS settings)
    {
        game.Open(PredefinedUiWindowIds.EventItemRequest, settings);
        game.WaitForWindow(PredefinedUiWindowIds.EventItemRequest, settled: true);
        return game.Player.Find<EventItemRequestWindow>();
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    public void The_window_offers_as_many_lots_as_it_has_cards(int lots, int shown)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // Lot i rewards i items for 10 * i coins, so the reward counts tell the cards apart and
        // show their order. With four lots the three cards show 1, 2 and 3, and the fourth lot is
        // dropped.
        var window = Open(game, new ItemRequestWS { HeaderID = "BoosterTakeFour", Lots = [.. Enumerable.Range(1, lots).Select(i => Lot(i, 10 * i))] });

        Assert.Equal(shown, window.Lots.Count(lot => lot.SceneObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, shown), window.Lots.Where(lot => lot.SceneObject.ActiveSelf).Select(lot => lot.Lot.RewardCount));
    }

    [Fact]
    public void A_lot_the_player_can_pay_for_is_bought_by_its_button_and_closes_the_window_and_one_that_cannot_keeps_it_open()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
        var bought = new List<int>();
        // The first lot costs exactly what the player owns and the second one coin more, so just
        // one is affordable and buying it leaves zero.
        var window = Open(game, new ItemRequestWS
        {
            HeaderID = "BoosterTakeFour",
            SubHeaderID = "blueroselane",
            Delta = 2,
            Lots = [Lot(2, coins), Lot(5, coins + 1)],
            BuyClick = lot =>
            {
                // A failed payment must return before the reward is given; the false also keeps
                // the window open.
                if (!game.Items.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, "item_request", null))
                    return false;
                bought.Add(lot.RewardCount);
                game.Give(lot.RewardItemId, lot.RewardCount);
                return true;
            },
        });
        game.Player.Wait(0.5f);
        game.Player.TakePicture("item-request.png");

        // The lot that is too dear goes first, because buying the other would close the window.
        game.Player.Click(window.Lots[1].BuyButton);
        game.Player.Wait(0.5f);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.EventItemRequest));
        // The player is short of coins, so the bank opens over the window.
        game.Player.Click("PurchaseWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Purchase);
        game.Player.Click(window.Lots[0].BuyButton);
        game.WaitForWindowGone(PredefinedUiWindowIds.EventItemRequest);

        Assert.Equal([2], bought);
        Assert.Equal(0, game.Items.GetItemCount(PredefinedItemNames.Coins));
    }

    [Fact]
    public void Finding_the_item_instead_closes_the_window_even_when_the_caller_does_nothing_with_it()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var window = Open(game, new ItemRequestWS { HeaderID = "BoosterTakeFour", Lots = [Lot(2, 10, ShopsDb.SearchType.RandomHo), Lot(3, 20)] });
        // The second lot keeps the default SearchType.None, which hides its search button.
        Assert.False(window.Lots[1].SearchButton.ActiveSelf);

        game.Player.Click(window.Lots[0].SearchButton);
        game.WaitForWindowGone(PredefinedUiWindowIds.EventItemRequest);
    }
}
