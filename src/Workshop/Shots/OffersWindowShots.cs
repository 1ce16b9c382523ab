using Vorn.Headless;
using Vorn.Offers;

namespace Vorn.Workshop;

/// <summary>Each offer's window as it opens, the testers' window on all of them, and the bank's doubled lots while the one-plus-one runs, on a 4:3, a 16:9 and a 21:9 screen.</summary>
public sealed class OffersWindowShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("offers/window-one-plus-one", studio => Shapes(studio, game => game.Offers.GetOffer(PredefinedOfferIds.OnePlusOne)!.ShowWindow(() => { }))),
        new("offers/cheater-window", studio => Shapes(studio, _ => DebugConsole.Run("offers"))),
        new("offers/bank-one-plus-one", studio => Shapes(studio, game => game.Controller.PurchaseController.ShowPurchaseWindow("shots", "Rubies", null))),
    ];

    private static void Shapes(Studio studio, Action<TestGame> open)
    {
        var game = studio.StartGame(Profile.ReadyForOnePlusOne.WithOfferRunning(PredefinedOfferIds.OnePlusOne, 47 * 60 + 12));
        game.Windows.HideAllWindows();
        game.Player.Wait(1);
        open(game);
        game.Player.Wait(1.5f);
        OfferShots.CaptureShapes(studio, game);
    }
}
