/*
 * Plays one search location with the headless player and leaves its interface in a chosen state to
 * be pictured. Most shots go through Enter, which starts a game, lets the caller prepare it,
 * starts the location and hands back its HoController; after that studio.Game is the same game,
 * used for clicks and waits. The waiting and hint shots build their own game, as one stops before
 * play and the other needs a different profile. Some routines call studio.Capture at named
 * moments, the others just end in the state to show. The waits pick the moment of an animation, so
 * changing one changes the picture.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>Blue Rose Lane's interface as it is played: the task panel of each style, the clock, combos, misses and a penalty.</summary>
public sealed class HoHudShots : ShotSet
{
    private const string Lane = "blueroselane";

    private static readonly HoItemsViewStyle[] Styles =
    [
        HoItemsViewStyle.TextMirror, HoItemsViewStyle.InvContur, HoItemsViewStyle.TextSingle, HoItemsViewStyle.TextPairs,
        HoItemsViewStyle.TextShuffle, HoItemsViewStyle.TextByOne, HoItemsViewStyle.Mix, HoItemsViewStyle.Differences,
    ];

    public override IEnumerable<Shot> Shots =>
    [
        new("ho/hud/waiting", studio =>
        {
            // The starter window is opened and its play button clicked step by step, so the run
            // can be held at the WaitingScreen status instead of going on into the search.
            var game = studio.StartGame();
            game.OpenLocation(Lane);
            game.Player.Click($"{HoController.StarterWindowId}/play");
            game.Player.WaitUntil(() => game.Ho.CurrentHoStatus == HoStatus.WaitingScreen);
            game.Player.Wait(1.5f);
        }),
        new("ho/hud/start", studio => Enter(studio)),
        new("ho/hud/flight", Flight),
        new("ho/hud/misses", Misses),
        new("ho/hud/red", studio =>
        {
            var timer = (HoTimerController)Enter(studio).Timer!;
            // The amount is worked out from the time left, so the clock lands in its last 12
            // seconds whatever the location grants. With 299.4 left, the ceiling is 300 and -288
            // is added, leaving 11.4.
            timer.AddExtraTime(12 - (int)MathF.Ceiling(timer.TimeRemain), false);
            studio.Game.Player.Wait(0.7f);
        }),
        new("ho/hud/frozen", studio =>
        {
            // The freeze of 10 outlasts the wait of 1.5, so the clock is still held when the shot
            // ends.
            Enter(studio).Timer!.SetFreeze(10);
            studio.Game.Player.Wait(1.5f);
        }),
        new("ho/hud/counters", Counters),
        new("ho/hud/ring", studio =>
        {
            var ho = Enter(studio);
            var item = ho.HoItemsController.GetHoItemView(ho.HoItemsController.ItemsActive[0])!;
            // The item's local position goes together with its parent, since the one means nothing
            // without the other.
            ho.HoView!.Ui!.UiPlayerHoBoosterHintOneView!.ShowCircleHint(item.SceneObject.Name, item.Transform.LocalPosition, true, item.Transform.Parent!);
            studio.Game.Player.Wait(1);
        }),
        new("ho/hud/hint", studio =>
        {
            // Left alone in Differences, the player is shown the hint by the scene itself.
            var game = studio.StartGame(Profile.AfterTutorial.With<TutorialsState>("tutorial", state => state.TutorialsDone.Add(HoHintController.LessonChain)));
            game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Differences);
            game.StartLocation(Lane);
            // The delay is read from the controller so that the wait follows it if it changes.
            // With the 3 before and 1.2 after, the player stays idle for 4.2 longer than
            // ShowDelay.
            game.Player.Wait(3 + HoHintController.ShowDelay + 1.2f);
        }),
        new("ho/hud/boosters", studio => Enter(studio, game => game.Give(UiPlayerHoBoosterTakeFourView.Id, 3))),
        .. Styles.Select(style => new Shot($"ho/panels/{style}", studio => Enter(studio, game => game.Ho.HoModel.SetHoStyle(Lane, style)))),
    ];

    /// <summary>
    /// Prepare runs on a started game but before the location starts, so a style or booster set
    /// there is in place when the search begins.
    /// </summary>
    private static HoController Enter(Studio studio, Action<TestGame>? prepare = null)
    {
        var game = studio.StartGame();
        prepare?.Invoke(game);
        game.StartLocation(Lane);
        game.Player.Wait(2);
        return game.Ho;
    }

    /// <summary>Zoomed in and dragged aside, three quick finds fly to their cells and build a combo.</summary>
    private static void Flight(Studio studio)
    {
        var ho = Enter(studio);
        var player = studio.Game.Player;
        var middle = new Vector2(Display.Width / 2f, Display.Height * 0.6f);
        player.WheelAt(middle, 4);
        player.Wait(0.5f);
        player.DragBetween(middle, middle + new Vector2(Display.Width * 0.12f, 0));
        player.Wait(0.5f);
        studio.Capture("zoomed");

        // The head of ItemsActive is read again in each pass, so the clicks follow the list as
        // finds change it. The short wait keeps the finds close enough for a combo.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            player.Click(ho.HoItemsController.GetHoItemView(ho.HoItemsController.ItemsActive[0])!);
            player.Wait(0.55f);
        }

        studio.Capture("flying");
    }

    /// <summary>The feather on its way to its counter, and two of three event items already counted.</summary>
    private static void Counters(Studio studio)
    {
        var ho = Enter(studio);
        var feather = new HoFoFeatherWindowWS();
        var items = new HoFoSecondaryItemsWindowWS { MaxCount = 3, Icon = DB.Items["pearl"]?.Icon };
        ho.Windows.Show(feather);
        ho.Windows.Show(items);
        foreach (var _ in Enumerable.Range(0, 2))
            items.FoSecondaryItemClick!(new Vector2(2, -1), items.Icon);
        // Two calls against a MaxCount of 3 leave the counter one short. This longer wait lets
        // both items arrive before the feather sets out, and the 0.9 after it catches the feather
        // still on its way.
        studio.Game.Player.Wait(2.5f);
        feather.FoFeatherClick!(new Vector2(3, 1), DB.Items["fo_feather"]?.Icon);
        studio.Game.Player.Wait(0.9f);
    }

    private static void Misses(Studio studio)
    {
        Enter(studio);
        var player = studio.Game.Player;
        var stage = DB.Balance.Current.ho.MissClickPenalties[0];
        // Stops one click short of the first penalty stage. With Clicks at 5, four clicks go out,
        // at 0.05, 0.08, 0.11 and 0.14 of the width, spread so that their crosses don't cover each
        // other.
        foreach (var i in Enumerable.Range(0, stage.Clicks - 1))
        {
            player.ClickAt(new Vector2(Display.Width * (0.05f + 0.03f * i), Display.Height * (0.72f - 0.03f * i)));
            player.Wait(0.15f);
        }

        studio.Capture("crosses");
        // This is the click that brings the count up to the stage's Clicks and so sets off the
        // penalty.
        player.ClickAt(new Vector2(Display.Width * 0.07f, Display.Height * 0.6f));
        player.Wait(0.7f);
        studio.Capture("penalty");
    }
}
