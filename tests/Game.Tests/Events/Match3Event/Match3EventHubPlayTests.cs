/*
 * Drives a headless game through the event's windows and checks what the hub shows after boards
 * are won, lost or left by quitting. Enter turns the event on and passes its opening windows;
 * Launch and WinDoor go from the hub to a board, and WaitForHub or WatchDoor follow the way back.
 * The helpers click windows that must already be open, so a test has to be standing in the hub
 * before it launches a board. Passing states are gathered while the game is being waited on,
 * because they are gone by the time the hub has come to rest.
 */
using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Match3Event;
using Vorn.Player;
using Vorn.SceneLoading;
using Vorn.Server;
using static Vorn.Match3Event.Match3EventLevelView;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>What the doors' hub shows through a played event: the booster taken in, a door opening, a stage giving way.</summary>
public sealed class Match3EventHubPlayTests : IDisposable
{
    private const string Rocket = "match3_booster_rocket";

    /// <summary>
    /// Level 6 and the unlocked feature are written into the save before the game starts, so Enter
    /// has only to turn the event's switch.
    /// </summary>
    private readonly TestGame _game = TestGame.Start((Profile.AfterTutorial with { OpensMatch3Event = true })
        .With<PlayerState>("player", static player => player.Level = 6)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("match3_event")));

    private static Match3Controller Match3 => (Match3Controller)GameController.Match3;

    /// <summary>
    /// Looked up again at each read, because the hub goes away for a board and comes back; a window
    /// or stage view kept from before may be gone.
    /// </summary>
    private Match3EventHubWindow Hub => _game.Player.Find<Match3EventHubWindow>();

    public void Dispose() => _game.Dispose();

    // The hub reports itself shown only once its doors have moved; the states seen on the way are kept.
    private List<States> WatchDoor(int door, Func<bool> until)
    {
        List<States> seen = [];
        _game.Player.WaitUntil(() =>
        {
            // The hub may be missing, or may have no stage view yet, so both are matched before
            // the door is indexed. A state is added when it differs from the last one kept: polls
            // of Closed, Closed, Open, Opened, Opened leave Closed, Open, Opened.
            if (Scenes.Find<Match3EventHubWindow>() is { CurrentStageView: { } stage } && door < stage.Levels.Count
                && (seen.Count == 0 || seen[^1] != stage.Levels[door].State))
                seen.Add(stage.Levels[door].State);
            // Asked after the sample is taken, so the state at the last poll is kept too.
            return until();
        }, seconds: 60, "the hub's doors");
        return seen;
    }

    private void WinDoor()
    {
        Launch();
        Match3.Win();
    }

    /// <summary>
    /// An opened hub can still be locked while it plays its changes, and a click would then be
    /// lost, so the wait asks for the lock to be gone as well.
    /// </summary>
    private void WaitForHub() =>
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub) && !GameController.Lock.Locked,
            seconds: 30, "the doors' hub");

    // The server's event starts, and its start dialog, start window and first stage's dialog lead into the hub.
    private void Enter()
    {
        _game.Switches.Match3Event = GameEventSwitch.Started;
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), seconds: 90, "the event's start");
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        _game.Player.Click("window_event_common_info/button");
        WaitForHub();
        // The stage's dialog lies over the hub, so the hub is waited for twice: first as opened
        // and unlocked, then as settled once the dialog has been passed.
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.Match3EventHub, settled: true);
    }

    private void Launch()
    {
        _game.Player.Click("Match3EventHubWindow/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Match3EventLevelStart, settled: true);
        _game.Player.Click("Match3EventLevelStartWindow/play");
        WaitForBoard();
    }

    /// <summary>
    /// The pattern also fails while there is no view controller or field, so polling can begin
    /// before the board has loaded.
    /// </summary>
    private void WaitForBoard() =>
        _game.Player.WaitUntil(() => Match3.ViewController is { Field.State: FieldStates.Game }, seconds: 30, "the door's board");

    [Fact]
    public void A_booster_picked_before_the_door_goes_onto_its_board_and_the_won_door_swings_open_before_the_hub_is_shown()
    {
        Enter();
        // The booster must be unlocked and owned before the start window opens, since its first
        // booster button is clicked there.
        _game.Items.SetUnlockState(Rocket, true);
        _game.Give(Rocket, 1);

        // Launch is not used here, because the booster has to be picked between the opening of the
        // start window and its play button.
        _game.Player.Click("Match3EventHubWindow/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Match3EventLevelStart, settled: true);
        _game.Player.Click(_game.Player.Find<Match3EventLevelStartWindow>().BoosterButtons[0]);
        _game.Player.Click("Match3EventLevelStartWindow/play");
        WaitForBoard();
        Assert.Contains(Rocket, Match3.UsedBoosters);

        Match3.Win();
        var seen = WatchDoor(0, () => Scenes.Find<Match3EventHubWindow>() is { IsShowed: true });
        // Leading Closed samples are dropped, as their presence depends on when polling began.
        // Closed, Open, Opened passes, while a door that jumps from Closed to Opened fails.
        Assert.Equal([States.Open, States.Opened], seen.SkipWhile(static state => state == States.Closed).Take(2));
        WaitForHub();
        Assert.Equal([States.Opened, States.Closed, States.Closed], Hub.CurrentStageView!.Levels.Select(static level => level.State));
        Assert.Single(Hub.ProgressParts, static part => part.IsFilled);
    }

    [Fact]
    public void The_last_door_of_a_stage_opens_the_stage_and_once_its_reward_is_taken_the_next_stage_s_doors_stand_in_its_place()
    {
        Enter();
        WinDoor();
        WaitForHub();
        WinDoor();
        WaitForHub();
        WinDoor();
        // WaitForHub would also wait for the lock to go; asking just for the stage view leaves
        // time to catch the stage before it opens.
        _game.Player.WaitUntil(() => Scenes.Find<Match3EventHubWindow>() is { CurrentStageView: not null }, seconds: 60, "the hub");
        // Kept by reference, because the hub's current stage view is another object once the next
        // stage is in place, and the old one must then be shown to be gone.
        var firstStage = Hub.CurrentStageView!;
        Assert.Equal(0, Hub.CurrentStageIndex);

        _game.Player.WaitUntil(() => firstStage.StageAnimator.IsIn("Opened"), seconds: 30, "the stage opening");
        // Checked in the same moment the stage is first seen open: a reward window already up here
        // would have covered the opening.
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        Assert.Equal(0, Hub.Controls.Alpha);
        _game.Player.Click("UniversalRewardWindow/collect");
        _game.Player.WaitUntil(() => Hub.CurrentStageIndex == 1, seconds: 10, "the next stage's doors");

        Assert.True(firstStage.IsGone());
        Assert.All(Hub.CurrentStageView!.Levels, static level => Assert.Equal(States.Closed, level.State));
        // Progress runs through the whole event: the three doors of the finished stage stay
        // counted although the new stage's doors are all closed.
        Assert.Equal(3, Hub.ProgressParts.Count(static part => part.IsFilled));
        Assert.True(Hub.StageIcons[0].IsDone);
    }

    [Fact]
    public void A_board_lost_in_mid_stage_slams_the_stage_s_open_doors_shut_again()
    {
        Enter();
        WinDoor();
        WaitForHub();
        Assert.Equal(States.Opened, Hub.CurrentStageView!.Levels[0].State);

        Launch();
        var hand = new BoardHand(_game, seed: 3);
        _game.Player.WaitUntil(() => hand.IsReady);
        hand.Act();
        // The board is left after a finished move, with the hand ready again, so the loss is that
        // of a board really played on.
        _game.Player.WaitUntil(() => Match3.IsAnyMoveDone && hand.IsReady);
        Match3.Exit();

        var seen = WatchDoor(0, () => Scenes.Find<Match3EventHubWindow>() is { IsShowed: true });
        // Close is the passing state of a door being shut, apart from Closed, where it rests, so
        // it has to be looked for among the states seen on the way.
        Assert.Contains(States.Close, seen);
        WaitForHub();
        // The animator is asked rather than the door's State, to show that the picture itself has
        // come to rest shut.
        Assert.All(Hub.CurrentStageView!.Levels, static level => Assert.True(level.Get<Animator>()!.IsIn("Closed")));
    }

    // A stage's last door won, and the game quit before the hub came back: the next start opens the hub at once, behind the
    // town's loading screen, and the door and the stage must open where the player sees them.
    [Fact]
    public void A_stage_won_before_the_game_was_quit_opens_its_last_door_and_itself_once_the_loading_screen_has_lifted()
    {
        Enter();
        WinDoor();
        WaitForHub();
        WinDoor();
        WaitForHub();
        WinDoor();
        // WinDoor returns right after the win, without waiting for the hub, so the game quits with
        // the door's opening not yet shown.
        _game.Device.Quit();
        _game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;

        // As in a watched window, where the town is set up over frames behind its loading screen.
        DrawSystem.Current.IsShown = true;

        List<(States Door, bool IsStageOpening, bool IsScreenUp)> seen = [];
        _game.Player.WaitUntil(() =>
        {
            if (Scenes.Find<Match3EventHubWindow>() is { CurrentStageView: { } stage })
            {
                // Index 2 is the stage's third and last door. The three values are read together,
                // so that each sample tells whether the loading screen was up at that very moment.
                var now = (stage.Levels[2].State, stage.StageAnimator.IsIn("Opened"), SceneLoader.IsScreenShown);
                if (seen.Count == 0 || seen[^1] != now)
                    seen.Add(now);
            }

            return Scenes.Find<Widgets.UniversalRewardWindow>() is { IsShowed: true };
        }, seconds: 60, "the stage's reward");

        Assert.Contains(seen, static moment => moment.Door == States.Open);
        Assert.Contains(seen, static moment => moment.IsStageOpening);
        // A sample such as (Closed, false, true) is fine, but (Open, false, true) means the door
        // moved behind the loading screen. The two checks before this one keep it from passing
        // just because nothing opened.
        Assert.DoesNotContain(seen, static moment => moment.IsScreenUp && (moment.Door == States.Open || moment.IsStageOpening));
    }
}
