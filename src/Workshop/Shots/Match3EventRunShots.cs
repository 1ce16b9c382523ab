/*
 * Plays the doors event through and captures what the player is shown at its turning points. Most
 * shots begin in Entered, which leaves the player inside the event, then win doors with WinDoors
 * and clear what follows with Collect and PassDialogWindow. Those helpers wait for a certain
 * window or for the hub, so their calls must keep the order in which the game shows things.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// The locked doors as a player meets them: the start dialog and window, a door's board, a stage's reward, the dialog of the
/// first lost progress, and the end of an event won and of one that ran out.
/// </summary>
public sealed class Match3EventRunShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("match3_event/run/start", Start),
        new("match3_event/run/board", Board),
        new("match3_event/run/reward", Reward),
        new("match3_event/run/fail", Fail),
        new("match3_event/run/won", Won),
        new("match3_event/run/expired", Expired),
    ];

    /// <summary>
    /// Cast to the concrete controller, whose Win, Exit and IsAnyMoveDone the shots use, and read
    /// anew at each use.
    /// </summary>
    private static Match3Controller Match3 => (Match3Controller)GameController.Match3;

    private static TestGame Entered(Studio studio)
    {
        var game = studio.AddGame(Profile.AtMatch3Event).InstallContent().Enter();
        game.Events.EnterMatch3Event();
        return game;
    }

    /// <summary>
    /// Does not go through Entered: the opening dialog and window are the subject here, so the
    /// event is only met and CaptureDialogAndWindow passes the dialog itself.
    /// </summary>
    private static void Start(Studio studio)
    {
        var game = studio.AddGame(Profile.AtMatch3Event).InstallContent().Enter();
        game.Events.MeetMatch3Event();
        CaptureDialogAndWindow(game, studio);
    }

    // The first door's board, as the level start window's play button opens it.
    private static void Board(Studio studio)
    {
        var game = Entered(studio);
        game.Events.LaunchMatch3EventLevel();
        game.Player.WaitUntil(() => !GameController.Lock.Locked);
        game.Player.Wait(1.5f);
        studio.Capture("doors_1_01");
    }

    private static void Reward(Studio studio)
    {
        var game = Entered(studio);
        // Three doors complete the first stage, which brings up the reward window; it is captured
        // before Collect clicks it away.
        WinDoors(game, 3);
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.Wait(1);
        studio.Capture("window");
        Collect(game);
        game.PassDialogWindow();
        game.Events.WaitForMatch3EventHub();
        game.Player.Wait(1);
        studio.Capture("next-stage");
    }

    private static void Fail(Studio studio)
    {
        var game = Entered(studio);
        // One door is won first, so that there is progress to lose.
        WinDoors(game, 1);
        game.Events.LaunchMatch3EventLevel();
        var hand = new BoardHand(game, seed: 3);
        game.Player.WaitUntil(() => hand.IsReady);
        hand.Act();
        // Leaves the level only after a move has been counted and the hand is ready again.
        game.Player.WaitUntil(() => Match3.IsAnyMoveDone && hand.IsReady);
        Match3.Exit();
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(1.5f);
        studio.Capture("dialog");
    }

    private static void Won(Studio studio)
    {
        var game = Entered(studio);
        WinDoors(game, 3);
        Collect(game);
        game.PassDialogWindow();
        WinDoors(game, 3);
        Collect(game);
        // PassDialogWindow is not called after this second Collect, because the dialog that comes
        // next is the one to capture.
        CaptureDialogAndWindow(game, studio);
    }

    private static void Expired(Studio studio)
    {
        var game = Entered(studio);
        game.Switches.Match3Event = GameEventSwitch.Ended;
        // Goes five seconds past the end: with 3600 seconds remaining, the clock moves by 3605.
        game.Player.MoveClock(TimeSpan.FromSeconds(game.Match3Events.RemainingTime + 5));
        CaptureDialogAndWindow(game, studio);
    }

    // A dialog of the event, and the common info window that follows it.
    private static void CaptureDialogAndWindow(TestGame game, Studio studio)
    {
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(1.5f);
        studio.Capture("dialog");
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Player.Wait(0.5f);
        studio.Capture("window");
    }

    private static void WinDoors(TestGame game, int count)
    {
        // Waits for the hub on both sides of each win, so the next door is launched from there and
        // the caller gets control back at the hub.
        for (var i = 0; i < count; i++)
        {
            game.Events.WaitForMatch3EventHub();
            game.Events.LaunchMatch3EventLevel();
            Match3.Win();
            game.Events.WaitForMatch3EventHub();
        }
    }

    private static void Collect(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.Click("UniversalRewardWindow/collect");
    }
}
