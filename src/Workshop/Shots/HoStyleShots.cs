/*
 * Pictures the search location in the styles that alter the scene, and the boosters in use there.
 * Enter sets the style, runs the caller's preparation, starts the location and returns its
 * HoController, which the shots use to find items and booster buttons to click. Fog and
 * ClocksAndEye start their own games, the first for a shorter wait and the second to choose its
 * boosters in the starter window. Each shot then waits for a certain moment of the effect, so the
 * waits belong to what is pictured.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>Blue Rose Lane in the styles that change the scene itself, and the boosters at work in it.</summary>
public sealed class HoStyleShots : ShotSet
{
    private const string Lane = "blueroselane";

    public override IEnumerable<Shot> Shots =>
    [
        new("ho/styles/gold_clock", GoldClock),
        new("ho/styles/ice", studio =>
        {
            var ho = Enter(studio, HoItemsViewStyle.Ice);
            var view = ho.HoItemsController.GetHoItemView(ho.HoItemsController.ItemsActive[0])!;
            // The item is pressed and held for 2.2, not clicked. Its world position is turned into
            // screen coordinates by the current camera, because the pointer works on the screen.
            // Release ends the press.
            studio.Game.Player.PressAt(CameraController.Instance!.CameraCurrent.WorldToScreen(view.Transform.Position.XY));
            studio.Game.Player.Wait(2.2f);
            studio.Game.Player.Release();
        }),
        new("ho/styles/fog", studio =>
        {
            var game = studio.StartGame();
            game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Fog);
            game.StartLocation(Lane);
            // Shorter than the wait of 2 in Enter, which is why this shot starts the location
            // itself.
            game.Player.Wait(1.2f);
        }),
        new("ho/styles/morph", studio =>
        {
            var ho = Enter(studio, HoItemsViewStyle.Morph);
            // Waits for any built view to be in the middle of a change, for 10 at most, instead of
            // trusting a fixed time. The 0.2 after it moves a little further into the change.
            studio.Game.Player.WaitUntil(() => ho.HoView!.Builded.Values.Any(view => view.IsMorphingNow), 10);
            studio.Game.Player.Wait(0.2f);
        }),
        new("ho/boosters/clocks_and_eye", ClocksAndEye),
        new("ho/boosters/pearl", studio => Enter(studio, HoItemsViewStyle.TextSimple, _ => Utils.ApplicationBehaviour.Data.isHoSubTaskPearl = true)),
        new("ho/boosters/hint", studio =>
        {
            var ho = Enter(studio, HoItemsViewStyle.TextSimple);
            studio.Game.Player.Click(ho.HoView!.Ui!.UiPlayerHoBoosterHintOneView!);
            studio.Game.Player.Wait(0.6f);
        }),
        new("ho/boosters/take_four", studio =>
        {
            var ho = Enter(studio, HoItemsViewStyle.TextSimple, game =>
            {
                // Unlocked and stocked before the location starts, so the button can be used as
                // soon as Enter returns.
                game.Items.SetUnlockState(UiPlayerHoBoosterTakeFourView.Id, isUnlocked: true);
                game.Give(UiPlayerHoBoosterTakeFourView.Id, 2);
                game.Ho.HoModel.SetWinCount(Lane, 12);
                game.Ho.HoModel.SetScore(Lane, 60_000);
            });
            studio.Game.Player.Click(ho.HoView!.Ui!.UiPlayerHoBoosterTakeFourView!);
            studio.Game.Player.Wait(0.55f);
        }),
        new("ho/boosters/take_four_differences", studio =>
        {
            var ho = Enter(studio, HoItemsViewStyle.Differences, game =>
            {
                game.Items.SetUnlockState(UiPlayerHoBoosterTakeFourView.Id, isUnlocked: true);
                game.Give(UiPlayerHoBoosterTakeFourView.Id, 2);
            });
            studio.Game.Player.Click(ho.HoView!.Ui!.UiPlayerHoBoosterTakeFourView!);
            // In Differences the picture is taken later after the click than in the text style, at
            // 1.3 against 0.55.
            studio.Game.Player.Wait(1.3f);
        }),
    ];

    /// <summary>The clocks hold the time first, then the eye opens and the items glint.</summary>
    private static void ClocksAndEye(Studio studio)
    {
        var game = studio.StartGame();
        // Both boosters are unlocked and given before the starter window opens, since its buttons
        // are clicked next to choose them.
        foreach (var id in new[] { HoBoostersController.Clocks, HoBoostersController.Eye })
        {
            game.Items.SetUnlockState(id, isUnlocked: true);
            game.Give(id, 2);
        }

        game.OpenLocation(Lane);
        game.Player.Click($"{HoController.StarterWindowId}/clocks");
        game.Player.Click($"{HoController.StarterWindowId}/eye");
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.Player.Wait(1.5f);
        studio.Capture("frozen");
        // The pictures fall at 1.5 and 3.6 after the start, and the routine ends at 5.1 without a
        // capture of its own.
        game.Player.Wait(2.1f);
        studio.Capture("eye_opens");
        game.Player.Wait(1.5f);
    }

    /// <summary>
    /// The style is set before prepare runs, so prepare could still replace it. Both come before
    /// StartLocation.
    /// </summary>
    private static HoController Enter(Studio studio, HoItemsViewStyle style, Action<TestGame>? prepare = null)
    {
        var game = studio.StartGame();
        game.Ho.HoModel.SetHoStyle(Lane, style);
        prepare?.Invoke(game);
        game.StartLocation(Lane);
        game.Player.Wait(2);
        return game.Ho;
    }

    /// <summary>The clock by one task, then that task found and its seconds rising from the panel.</summary>
    private static void GoldClock(Studio studio)
    {
        var ho = Enter(studio, HoItemsViewStyle.GoldClock);
        studio.Capture("clock");
        // If there is no gold clock item, or it has no view, the routine ends with only the clock
        // picture and raises no error.
        if (((HoTimerController)((IHoController)ho).Timer).GoldClock.GoldClockItem is { } item
            && ho.HoItemsController.GetHoItemView(item) is { } view)
        {
            studio.Game.Player.Click(view);
            studio.Game.Player.Wait(2.1f);
            studio.Capture("bonus");
        }
    }
}
