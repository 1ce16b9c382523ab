/*
 * Brings up the bank and the windows around a payment, each in a game of its own. Most bank shots
 * go through OpenBank, which hands back the running game so that ScrolledToEnd or BuyFirstRubies
 * can carry on from the open window. The converters, the payment page and the reminder are opened
 * directly with sample values, without passing through the bank. Nothing here calls Capture: a
 * shot is the state its method leaves behind, so the last wait decides what is seen.
 */
using Vorn.CurrencyConverter;
using Vorn.Engine;
using Vorn.Headless;
using Vorn.NewBuyMethod;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Workshop;

/// <summary>The bank on each of its tabs, also scrolled to the last lots, with the nursery's hampers and without, a purchase from the sheet to its thanks, the converters and the reminder of the new way to pay.</summary>
public sealed class StoreShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("store/bank-rubies", studio => OpenBank(studio, "Rubies")),
        new("store/bank-coins", studio => OpenBank(studio, "Coins")),
        new("store/bank-packs", studio => OpenBank(studio, "complex")),
        new("store/bank-rubies-end", studio => ScrolledToEnd(OpenBank(studio, "Rubies"))),
        new("store/bank-packs-end", studio => ScrolledToEnd(OpenBank(studio, "complex"))),
        new("store/bank-starter-packs", studio => OpenBank(studio, "complex", Profile.OffersOpen with { OpensOffers = true })),
        new("store/bank-nursery-chests", studio => OpenBank(studio, "complex", Profile.AfterFirstChain, withNursery: true)),
        new("store/bank-nursery-coins", studio => OpenBank(studio, "Coins", Profile.AfterFirstChain, withNursery: true)),
        new("store/bank-nursery-closed", studio => OpenBank(studio, "complex", Profile.AfterFirstChain)),
        new("store/bank-advert-paused", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            // Set before the bank opens, so the advert lot is built during the pause. The waits
            // add up to 1.5 + 0.5 = 2 seconds, well inside the 42, so the click lands while
            // adverts are still locked.
            game.Controller.AdsController.AdsNextUnlockTime = Core.Time.DateTimeNow.AddSeconds(42);
            game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
            game.Player.Wait(1.5f);
            game.Player.Click(game.Player.Find<PurchaseAdsLot>().WatchButton);
            game.Player.Wait(0.5f);
        }),
        new("store/sheet", studio => BuyFirstRubies(studio, confirm: false)),
        new("store/completed", studio => BuyFirstRubies(studio, confirm: true)),
        new("store/converter", OpenConverter),
        new("store/converter-real", OpenRealConverter),
        new("store/payment-page", OpenPaymentPage),
        new("store/new-buy-method", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            game.Open(PredefinedUiWindowIds.NewBuyMethod, new NewBuyMethodWS { Controller = game.Controller.NewBuyMethodController });
            game.Player.Wait(1);
        }),
        Shot.OfWindow("store/email", PredefinedUiWindowIds.PurchaseEmailWindow, _ => new PurchaseEmailWS()),
    ];

    /// <summary>
    /// A null profile means AfterTutorial. The nursery flag is written in both cases, so
    /// "bank-nursery-closed" differs from "bank-nursery-chests" by that flag alone. It is set
    /// before the window is shown, and the window is asked for only once the purchase controller is
    /// initialized.
    /// </summary>
    private static TestGame OpenBank(Studio studio, string tab, Profile? profile = null, bool withNursery = false)
    {
        var game = studio.StartGame(profile ?? Profile.AfterTutorial);
        ((Vorn.Nursery.NurseryController)game.Controller.NurseryController).IsOpenToPlayers = withNursery;
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", tab, null);
        game.Player.Wait(1.5f);
        return game;
    }

    /// <summary>The open bank once its row has slid in and back, scrolled by hand to its last lots.</summary>
    private static void ScrolledToEnd(TestGame game)
    {
        // Comes on top of OpenBank's 1.5 seconds, 4.5 in all; a position set while the row is
        // still sliding could be overridden by that movement.
        game.Player.Wait(3);
        game.Player.Find("lots").Get<ScrollView>()!.HorizontalPosition = 1;
        game.Player.Wait(0.5f);
    }

    /// <summary>
    /// One path serves two shots: without confirm it stops at the store's sheet, with it the sheet
    /// is confirmed and the thanks get 1.5 seconds to appear. It relies on the rubies tab having a
    /// first card with a buy button, and throws otherwise.
    /// </summary>
    private static void BuyFirstRubies(Studio studio, bool confirm)
    {
        var game = OpenBank(studio, "Rubies");
        game.Player.Click(game.Player.Find<PurchaseWindowThreeTabs>().Cards[0].BuyButton!);
        game.Player.Wait(1);
        if (!confirm)
            return;

        game.Player.Click("StoreSheetWindow/confirm");
        game.Player.Wait(1.5f);
    }

    /// <summary>
    /// The callback is empty because the shot ends with the converter open and no conversion is
    /// made.
    /// </summary>
    private static void OpenConverter(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Controller.PurchaseController.ShowCurrencyConverterCommon(() => { }, 2000, 200, "window_buy_coins");
        game.Player.Wait(1);
    }

    /// <summary>
    /// Like OpenBank, this waits for the purchase controller first, since the offer is for a real
    /// purchase. The common converter is switched off, so only this one is asked for.
    /// </summary>
    private static void OpenRealConverter(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowCurrencyConverterRealPurchase(() => { }, 200, 20, "window_buy_booster", isShowConverterCommon: false);
        game.Player.Wait(1);
    }

    /// <summary>
    /// The page is opened straight from made-up order details, so no purchase has to be started.
    /// Only the product id is looked up, through ProductIdOf; the price is plain text and does not
    /// follow the store's.
    /// </summary>
    private static void OpenPaymentPage(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Open(PaymentPageWindow.WindowId, new PaymentPageWS { OrderId = 1001, Sku = PurchaseController.ProductIdOf("gems_3"), Price = "900 RUB" });
        game.Player.Wait(1);
    }
}
