/*
 * Brings a game into the running Halloween event and stops at one window or lesson after another.
 * OnHalloween prepares the saved state, clock and event switch before entering the town, and its
 * list of finished lessons decides which lesson comes next. AfterFirstWin builds on it with the
 * first pumpkin's stars. The lesson shots then wait for their lesson's id and call Settle, which
 * itself does not check which lesson is showing.
 */
using Vorn.Features.Model;
using Vorn.GameEvent;
using Vorn.Halloween;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>Halloween as the town runs it: its start and end windows, its hub button, and each of its lessons on screen.</summary>
public sealed class HalloweenLessonShots : ShotSet
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    public override IEnumerable<Shot> Shots =>
    [
        new("halloween/start-window", studio =>
        {
            var game = OnHalloween(studio, firstYear: true);
            game.PassDialogWindow();
            game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 10);
        }),
        new("halloween/lesson-hub-button", studio =>
        {
            var game = OnHalloween(studio, firstYear: true);
            game.PassDialogWindow();
            game.Answer("event_halloween_begun", "close");
            game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "event_halloween_hub_button_dialog", 30);
            // The dialog has two lines, and a tap on the ground passes each; the overlay that
            // Settle waits for comes after them.
            for (var line = 0; line < 2; line++)
            {
                game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 15);
                game.Player.Wait(1);
                game.Player.ClickOnGround();
                game.Player.Wait(0.5f);
            }

            Settle(game);
        }),
        new("halloween/lesson-building", studio =>
        {
            var game = OnHalloween(studio, done: [HalloweenLessonIds.HubButton, HalloweenLessonIds.FirstPumpkin]);
            // With the two lessons before it marked as done, the building's lesson is next, but
            // the town has to be asked for its turns before it starts.
            TurnUntil(game, () => game.Controller.Tutorial.ChainActiveId == HalloweenLessonIds.MoveToBuilding);
            Settle(game);
        }),
        new("halloween/lesson-door", studio =>
        {
            var game = OnHalloween(studio, done: [HalloweenLessonIds.HubButton, HalloweenLessonIds.FirstPumpkin, HalloweenLessonIds.MoveToBuilding]);
            game.OpenLocation(EventHalloweenController.HoLocation);
            game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HalloweenLessonIds.StartLocation, 10);
            Settle(game);
        }),
        new("halloween/lesson-after-win", studio =>
        {
            var game = AfterFirstWin(studio);
            game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HalloweenLessonIds.AfterFirstWin, 30);
            Settle(game);
        }),
        new("halloween/lesson-claim", studio =>
        {
            var game = AfterFirstWin(studio);
            game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HalloweenLessonIds.AfterFirstWin, 30);
            Settle(game);
            game.Player.Click($"{Overlay}/press");
            // The id is awaited before settling because the overlay of the lesson just pressed
            // could still be open and satisfy Settle too early.
            game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HalloweenLessonIds.FirstPumpkinDone, 10);
            Settle(game);
        }),
        new("halloween/hub-button", studio =>
        {
            var game = OnHalloween(studio, done: HalloweenLessonIds.All);
            // All lessons are done, so none covers the button. It must exist and the lock be free
            // before the stars are given, enough of them to reach the first pumpkin.
            game.Player.WaitUntil(() => game.Halloween.HubButton is not null && !GameController.Lock.Locked, 10);
            game.Give(PredefinedItemNames.HalloweenStar, game.Halloween.Settings.PumpkinStagesData[0].NeedTotalStars);
            game.Player.Wait(1);
        }),
        new("halloween/end-dialog", studio =>
        {
            var game = OnHalloween(studio, done: HalloweenLessonIds.All);
            game.Halloween.Disable(new EventStopActionData());
            game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true, seconds: 10);

            // Her line is written out letter by letter.
            game.Player.Wait(2);
        }),
        new("halloween/end-window", studio =>
        {
            var game = OnHalloween(studio, done: HalloweenLessonIds.All);
            game.Halloween.Disable(new EventStopActionData());
            game.PassDialogWindow();
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.ItemConversion), 10);
            game.Player.Click($"{PredefinedUiWindowIds.ItemConversion}/convert");
            // The conversion has to complete the event first; the end window is then asked for by
            // TryShowWindow.
            game.Player.WaitUntil(() => game.Halloween.Model.IsCompleted && !GameController.Lock.Locked, 10);
            game.Halloween.TryShowWindow();
            game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 10);
        }),
    ];

    /// <summary>A player on the event's level, in the town while Halloween runs, with these lessons behind them.</summary>
    private static TestGame OnHalloween(Studio studio, bool firstYear = false, string[]? done = null)
    {
        var profile = (Profile.AfterTutorial with { OpensGameEvents = true })
            .With<PlayerState>("player", static player => player.Level = 8)
            .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"))
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(done ?? []))
            .With<EventHalloweenState>("event_halloween", state => state.IsFirstDialogShown = !firstYear);
        var game = studio.AddGame(profile).InstallContent();
        game.Rig.Clock.Now = new DateTimeOffset(2026, 10, 21, 10, 0, 0, TimeSpan.Zero);
        game.Switches.GameEvent = GameEventSwitch.Started;
        game.Enter();
        // CheckMapStates is called for its effect: the part after || is false whatever it returns,
        // so the town takes a turn at each poll until the window is open, and the window alone
        // ends the wait.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || (!game.Controller.CheckMapStates() && false), seconds: 150);
        game.Answer("game_event_halloween_body", "button");
        // In the first year the caller gets the game with the opening dialog still to pass;
        // otherwise the start window is closed too and the quay's building awaited.
        if (firstYear)
            return game;

        game.Answer("event_halloween_begun", "close");
        game.Player.WaitUntil(() => game.Halloween.IsHoEventActive && game.Controller.Map.GetBuildingView(EventHalloweenController.HoLocation) is not null);
        return game;
    }

    /// <summary>Back from the quay with the first pumpkin's stars, every lesson before that behind the player.</summary>
    private static TestGame AfterFirstWin(Studio studio)
    {
        // No search is played: the first four lessons are marked as done and the stars of the
        // first stage are given outright. The stars come before CheckMapStates, so that the town's
        // turn already sees them.
        var game = OnHalloween(studio, done: [.. HalloweenLessonIds.All.Take(4)]);
        game.Give(PredefinedItemNames.HalloweenStar, game.Halloween.Settings.PumpkinStagesData[0].NeedTotalStars);
        game.Controller.CheckMapStates();
        return game;
    }

    // The town is asked for its turns until the lesson has come.
    private static void TurnUntil(TestGame game, Func<bool> condition) =>
        game.Player.WaitUntil(() => condition() || (!game.Controller.CheckMapStates() && false), seconds: 30);

    private static void Settle(TestGame game)
    {
        // An open overlay is not enough, as input may still be locked; the extra 1.5 seconds let
        // the lesson's picture come to rest.
        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 15);
        game.Player.Wait(1.5f);
    }
}
