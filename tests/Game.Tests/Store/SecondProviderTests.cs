/*
 * Buys a pack through the payment page used when the country switch is RU, while the test payment
 * service is told to fail at a chosen call. StartInRussia brings the game to the point where the
 * provider's prices show, and PayInPage buys and pays. The tests then compare the coins with the
 * XSollaOrderId kept on the player, where -1 means that no order is pending. A paid order has to
 * be granted one time, whether at once, after a relaunch or at the next buy.
 */
using Vorn.Headless;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store;

public class SecondProviderTests
{
    private const string PackSku = "pack_1";

    private static PaymentPages Payments => (PaymentPages)OutsideServices.Get<IPaymentProvider>();

    private static int Coins(TestGame game) => game.Items.GetItemCount(PredefinedItemNames.Coins);

    /// <summary>
    /// Read from the pack's own data, so a changed pack needs no change here; a pack without a line
    /// of coins makes First throw.
    /// </summary>
    private static int PackCoins => DB.Packs.GetLotBySKU(PackSku)!.Content.First(line => line.ID == PredefinedItemNames.Coins).Count;

    private static TestGame StartInRussia()
    {
        var game = TestGame.Start(prepare: game => game.Switches.Country = "RU");
        // An initialized controller is not enough: the price must also end in RUB, which shows
        // that the provider's prices have reached the lots.
        game.Player.WaitUntil(() => game.Controller.XSollaPurchaseController.IsInitialized
            && game.Controller.PurchaseController.GetLotPriceString(PackSku).EndsWith("RUB", StringComparison.Ordinal));
        return game;
    }

    private static void PayInPage(TestGame game)
    {
        game.Controller.PurchaseController.BuyPack(DB.Packs.GetLotBySKU(PackSku)!, "hab");
        game.WaitForWindow(PaymentPageWindow.WindowId);
        game.Player.Click("PaymentPageWindow/pay");
    }

    [Fact]
    public void In_Russia_the_provider_prices_the_lots_and_a_paid_page_is_granted_once_when_the_game_has_focus_again()
    {
        using var game = StartInRussia();
        var coins = Coins(game);

        PayInPage(game);
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);

        Assert.Equal(coins + PackCoins, Coins(game));
        Assert.Equal(-1, game.Controller.Player.XSollaOrderId);
        // A restart would pay a second time if the granted order were still pending.
        game.Relaunch();
        game.Player.Wait(3);
        Assert.Equal(coins + PackCoins, Coins(game));
    }

    [Fact]
    public void An_order_whose_tracking_fails_is_kept_and_granted_once_at_the_next_start()
    {
        using var game = StartInRussia();
        var coins = Coins(game);
        Payments.Fail("track");

        PayInPage(game);
        game.Player.Wait(2);
        Assert.Equal(coins, Coins(game));
        Assert.NotEqual(-1, game.Controller.Player.XSollaOrderId);
        game.Host.TakeErrors();

        Payments.Fail("track", isFailing: false);
        game.Relaunch();
        game.Player.WaitUntil(() => Coins(game) > coins);
        // The second restart proves that the first grant closed the order; otherwise the count
        // would reach coins plus twice PackCoins.
        game.Relaunch();
        game.Player.Wait(3);

        Assert.Equal(coins + PackCoins, Coins(game));
        Assert.Equal(-1, game.Controller.Player.XSollaOrderId);
    }

    [Fact]
    public void A_paid_order_whose_status_could_not_be_had_is_granted_at_the_next_buy_instead_of_a_new_order()
    {
        using var game = StartInRussia();
        var coins = Coins(game);
        Payments.Fail("status");

        PayInPage(game);
        game.Player.Wait(2);
        Assert.Equal(coins, Coins(game));
        Assert.NotEqual(-1, game.Controller.Player.XSollaOrderId);

        game.Controller.PurchaseController.BuyPack(DB.Packs.GetLotBySKU(PackSku)!, "hab");
        game.Player.Wait(1);
        Assert.Single(Payments.Orders);
        Assert.Equal(coins, Coins(game));

        Payments.Fail("status", isFailing: false);
        // The same call that was held back above now grants the first order: the order count stays
        // at one and no new payment page opens.
        game.Controller.PurchaseController.BuyPack(DB.Packs.GetLotBySKU(PackSku)!, "hab");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);

        Assert.Single(Payments.Orders);
        Assert.Equal(coins + PackCoins, Coins(game));
        Assert.False(game.Windows.IsOpened(PaymentPageWindow.WindowId));
    }
}
