/*
 * Follows one player of the rubies test group from a payment that the coins do not cover, through
 * buying rubies for money, to changing those rubies for coins. The two converter windows hand over
 * to each other on the way, so each step waits for the next window before it looks for its card.
 * Counts of coins and rubies taken between the steps show what each one gave or cost.
 */
using Vorn.CurrencyConverter;
using Vorn.Headless;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store;

public class CurrencyConverterTests
{
    [Fact]
    public void In_the_rubies_group_a_short_payment_opens_the_converter_which_buys_rubies_for_money_and_then_changes_them_for_coins()
    {
        using var game = new TestGame(Profile.AfterTutorial);
        // The group is set before the content is installed and the game entered, which is why the
        // game is built by hand here and not by TestGame.Start.
        game.Switches.Group = DB.RUBIES_TEST_GROUP;
        game.InstallContent().Enter();
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);

        // Asks for 1000 coins more than the player has, so the payment is refused whatever the
        // starting count is.
        Assert.False(game.Items.IsCurrencyPay(PredefinedItemNames.Coins, coins + 1000, "test", null));
        game.WaitForWindow(PredefinedUiWindowIds.CurrencyConverter, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Purchase));
        var converter = game.Player.Find<CurrencyConverterWindow>();
        var settings = game.Windows.GetParams<CurrencyConverterWS>(PredefinedUiWindowIds.CurrencyConverter)!;
        // Kept now because this converter closes before the figures are compared.
        var (price, count) = (settings.rubiesPrice, settings.coinsCount);
        // The offer has to cover the shortfall of 1000, and so far no coins have moved.
        Assert.True(count >= 1000);
        Assert.Equal(coins, game.Items.GetItemCount(PredefinedItemNames.Coins));

        // Read while the card is still on screen, for the click below closes its window; the
        // colours are compared once the other card can be seen too.
        var coinsSky = Sky(converter.Card!);

        // Without rubies the converter gives way to the one that sells them for money.
        game.Player.Click(converter.Card!.BuyButton);
        game.WaitForWindow(PredefinedUiWindowIds.CurrencyConverterRealPurchase, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CurrencyConverter));
        Assert.Equal((Color.Parse("#f08a5aa8"), Color.Parse("#c8603096"), Color.Parse("#fff2c8")), coinsSky);
        Assert.Equal((Color.Parse("#f0849aa0"), Color.Parse("#c8486a8c"), Color.Parse("#ffeef0")), Sky(game.Player.Find<CurrencyConverterRealPurchaseWindow>().Card!));
        game.Player.Click(game.Player.Find<CurrencyConverterRealPurchaseWindow>().Card!.BuyButton);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        // The pack bought must be enough for the change that follows, or the coins converter could
        // not complete it.
        Assert.True(game.Items.GetItemCount(PredefinedItemNames.Rubies) >= price);
        game.Player.Click("PurchaseCompletedWindow/collect");

        // The rubies seller closes once paid and brings back the coins converter, which now changes them.
        game.WaitForWindowGone(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CurrencyConverterRealPurchase));
        game.WaitForWindow(PredefinedUiWindowIds.CurrencyConverter, settled: true);
        var rubies = game.Items.GetItemCount(PredefinedItemNames.Rubies);
        game.Player.Click(game.Player.Find<CurrencyConverterWindow>().Card!.BuyButton);
        game.WaitForWindowGone(PredefinedUiWindowIds.CurrencyConverter);

        // The full count arrives and stays: the payment refused at the start is not made
        // afterwards. The rubies fall by exactly the price shown at first.
        Assert.Equal(coins + count, game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal(rubies - price, game.Items.GetItemCount(PredefinedItemNames.Rubies));
    }

    /// <summary>The colours of a card's upper and lower sky and of the plate under what it gives.</summary>
    private static (Color Top, Color Bottom, Color Plate) Sky(CurrencyConverterLotView card)
    {
        // Finds a picture by its object's name anywhere under the card, the first one if several
        // share it, and throws if there is none.
        Color Of(string name) => card.SceneObject.GetAllInChildren<Image>().First(image => image.SceneObject.Name == name).Color;
        return (Of("skyTop"), Of("skyBottom"), Of("plate"));
    }
}
