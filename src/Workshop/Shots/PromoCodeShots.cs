/*
 * Leads a promo code from the settings window to its answer. Typed opens the request window and
 * fills in the code without sending it; Sent builds on it, presses send and waits for the result
 * window. For a spent code, Sent first uses the same code through the controller, so the typed
 * attempt is the second one.
 */
using Vorn.Headless;
using Vorn.PromoCode;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Workshop;

/// <summary>
/// The promo code as a player meets it: the settings' button, the code typed, the answers of the server (taken, spent,
/// unknown) and the dialog of a game that is offline.
/// </summary>
public sealed class PromoCodeShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("promo/settings", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            game.Player.Click(game.Player.Find<Hub.UiHubButtonPlayerSettings>());
            game.WaitForWindow(Ids.PlayerSettings, settled: true);
        }),
        new("promo/request", studio => Typed(studio.StartGame(Profile.AfterTutorial), "LANTERNLIGHT")),
        new("promo/accepted", studio => Sent(studio, "LANTERNLIGHT", twice: false)),
        new("promo/spent", studio => Sent(studio, "LANTERNLIGHT", twice: true)),
        new("promo/unknown", studio => Sent(studio, "LANTERN", twice: false)),
        new("promo/offline", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            Typed(game, "LANTERNLIGHT");
            // The game goes offline only after the code is typed and before it is sent, so the
            // request window opens normally and the sending meets the lost connection with a
            // dialog.
            Utils.ApplicationBehaviour.Data.isForceOffline = true;
            game.Player.Click($"{Ids.PromoCodeRequest}/send");
            game.WaitForWindow(Ids.DialogButtons, settled: true);
        }),
    ];

    private static TestGame Typed(TestGame game, string code)
    {
        game.Open(Ids.PromoCodeRequest, new PromoCodeRequestWS { Controller = game.Controller.PromoCodeController });
        game.WaitForWindow(Ids.PromoCodeRequest, settled: true);
        // The field is clicked first to take the focus, since Type names no target.
        game.Player.Click($"{Ids.PromoCodeRequest}/field");
        game.Player.Type(code);
        game.Player.Wait(0.5f);
        return game;
    }

    private static void Sent(Studio studio, string code, bool twice)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        if (twice)
        {
            game.Controller.PromoCodeController.UsePromoCode(code);
            game.WaitForWindow(Ids.PromoCodeResult, settled: true);
            // The first result window must be gone before the second attempt, or the last wait
            // below could be met by the old answer.
            game.Controller.UiWindows.HideAllWindows();
            game.Switches.ClockShift = 3600;
            game.Player.Wait(1);
        }

        Typed(game, code);
        game.Player.Click($"{Ids.PromoCodeRequest}/send");
        game.WaitForWindow(Ids.PromoCodeResult, settled: true, seconds: 20);
    }
}
