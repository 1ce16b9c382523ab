/*
 * Plays the event through its windows and compares the controller's progress, the items owned and
 * the texts shown. Most tests begin with EnterMatch3Event, which leaves the game in the hub; from
 * there WinDoors and LoseDoor make a round trip to the board and back, and CollectReward takes a
 * stage's prize. The ways an event can end are tried in the hub, on the map and with the game
 * closed, since the expiry is told by a different path in each. Clock moves are worked out from
 * the controller's remaining time, so they must be made while the event is still active.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Match3Event;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>The locked doors, played through their windows: the start, the doors, a stage's prizes, a loss and the end.</summary>
public sealed class Match3EventPlayTests : IDisposable
{
    private const string Picklock = "match3_event_picklock";

    private readonly TestGame _game = TestGame.Start(Profile.AtMatch3Event);

    private Match3EventController Events => _game.Match3Events;

    private static Match3Controller Match3 => (Match3Controller)GameController.Match3;

    private int Picklocks => _game.Items.GetItemCount(Picklock);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_event_starts_as_the_tutorial_doors_and_a_won_door_opens_for_a_picklock()
    {
        _game.Events.EnterMatch3Event();
        Assert.Equal("doors_1", Events.ActiveEventName);
        Assert.Equal(6, Picklocks);
        // A dialog could come up late, so a second passes before its absence is checked.
        _game.Player.Wait(1);
        Assert.Null(Events.CurrentDialog);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        _game.Player.TakePicture("m3-hub-first.png");

        _game.Events.LaunchMatch3EventLevel();
        // Starting the board costs one picklock, so the six given at the start become five before
        // a move is made.
        Assert.Equal(5, Picklocks);
        Assert.Equal("doors_1_01", BoardHand.LevelName);
        var hand = new BoardHand(_game, seed: 1);
        // The hand plays the board to its end and acts just when it is ready and play is on;
        // between moves the loop only polls. It stops at the hub whether the board was won or
        // lost, so the win is proved by the progress checked afterwards.
        _game.Player.WaitUntil(() =>
        {
            if (hand.IsReady && BoardHand.IsPlaying)
                hand.Act();
            return _game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub);
        }, seconds: 240, "the won door's way back to the hub");
        _game.Events.WaitForMatch3EventHub();
        // One level is done in the event and one on the stage, and the stage is still the first,
        // counted from zero.
        Assert.Equal((1, 1, 0), (Events.CurrentLevel, Events.CurrentLevelOnStage, Events.CurrentStage));
        // A goal flight tells its leaving and landing as warnings, and once the runtime has folded the flight into the board's
        // own method, under the board's name: those are the board's ordinary lines, not a fault.
        Assert.DoesNotContain(_game.Host.Log, static entry => entry.Severity == LogSeverity.Warning
            && entry.Message.Contains("[Match3", StringComparison.Ordinal) && !entry.Message.Contains(" to goal ", StringComparison.Ordinal));
        _game.Player.Wait(1);
        _game.Player.TakePicture("m3-hub-door-open.png");
    }

    [Fact]
    public void Each_stage_pays_once_its_last_door_opens_and_the_last_stage_wins_the_event_and_takes_the_picklocks_back()
    {
        _game.Events.EnterMatch3Event();
        // Counted before the doors are played, so the checks measure what the stage pays, whatever
        // the profile already owned.
        var (coins, bombs) = (Count(PredefinedItemNames.Coins), Count("match3_booster_bomb"));
        WinDoors(3);
        CollectReward();
        // Three of the six picklocks are spent on three doors and the prize brings two back: 6 - 3
        // + 2 = 5.
        Assert.Equal((coins + 300, bombs + 2, 6 - 3 + 2), (Count(PredefinedItemNames.Coins), Count("match3_booster_bomb"), Picklocks));
        // The level counts on through the event and stands at 3, while the level on the stage
        // begins again at 0 on stage 1.
        Assert.Equal((3, 1, 0), (Events.CurrentLevel, Events.CurrentStage, Events.CurrentLevelOnStage));

        _game.PassDialogWindow();
        _game.Events.WaitForMatch3EventHub();
        var rubies = Count(PredefinedItemNames.Rubies);
        WinDoors(3);
        CollectReward();
        Assert.Equal(rubies + 15, Count(PredefinedItemNames.Rubies));
        Assert.True(Events.IsWin() && Events.IsFinished());

        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Assert.True(_game.Shows("match3_event_chest_1_finish_win_description"));
        _game.Player.TakePicture("m3-finish-win.png");
        _game.Player.Click("window_event_common_info/button");
        // The item is locked away after the finish window's button is pressed, so the wait comes
        // after that click.
        _game.Player.WaitUntil(() => !_game.Items.IsUnlocked(Picklock), seconds: 10, "the picklocks locked away");
        Assert.Equal(0, Picklocks);
        Assert.Contains(_game.Reported("event_completed"), e => e["name"] == $"match3_event_{Events.ActiveEventId}");
    }

    [Fact]
    public void A_loss_mid_stage_closes_its_doors_back_to_the_first_and_tells_it_once_an_event()
    {
        _game.Events.EnterMatch3Event();
        WinDoors(1);

        LoseDoor();
        // The first loss of the event brings a dialog over the hub, which must be passed before
        // the next door can be launched.
        _game.PassDialogWindow();
        _game.Events.WaitForMatch3EventHub();
        Assert.Equal((0, 0), (Events.CurrentLevel, Events.CurrentLevelOnStage));

        WinDoors(1);
        LoseDoor();
        _game.Events.WaitForMatch3EventHub();
        // No dialog is passed after this second loss; a second goes by so that one coming late
        // would be caught.
        _game.Player.Wait(1);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        Assert.Equal(0, Events.CurrentLevel);
    }

    [Fact]
    public void Without_a_picklock_the_door_offers_picklocks_for_rubies_instead_of_its_board()
    {
        _game.Events.EnterMatch3Event();
        // Giving the negative of the count takes away whatever is there and leaves zero.
        _game.Give(Picklock, -Picklocks);
        _game.Player.Click("Match3EventHubWindow/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Match3EventLevelStart, settled: true);
        _game.Player.Click("Match3EventLevelStartWindow/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Match3ItemRequest, settled: true);
        // The request window must come up instead of the board, not over one that has already
        // loaded.
        Assert.False(Match3.IsMatch3Loaded);
        _game.Player.TakePicture("m3-item-request.png");
    }

    [Fact]
    public void An_event_that_runs_out_under_its_hub_after_the_picklocks_were_offered_tells_its_end_there()
    {
        _game.Events.EnterMatch3Event();
        _game.Give(Picklock, -Picklocks);
        _game.Player.Click("Match3EventHubWindow/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Match3EventLevelStart, settled: true);
        _game.Player.Click("Match3EventLevelStartWindow/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Match3ItemRequest, settled: true);
        _game.Player.PressBack();
        _game.WaitForWindowGone(PredefinedUiWindowIds.Match3ItemRequest);
        _game.Events.WaitForMatch3EventHub();

        _game.Switches.Match3Event = GameEventSwitch.Ended;
        // RemainingTime + 5 lands five seconds past the end, whatever time the steps before have
        // used up.
        _game.Player.MoveClock(TimeSpan.FromSeconds(Events.RemainingTime + 5));
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), seconds: 10, "the expiry dialog");
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Assert.True(_game.Shows("match3_event_chest_1_finish_fail_description"));
    }

    [Fact]
    public void An_event_that_runs_out_on_the_map_opens_its_hub_tells_its_end_and_takes_the_picklocks_back()
    {
        _game.Events.EnterMatch3Event();
        _game.Player.Click("Match3EventHubWindow/close");
        _game.Player.WaitUntil(() => _game.IsInTown && !_game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub));
        Assert.Equal(6, Picklocks);

        _game.Player.MoveClock(TimeSpan.FromSeconds(Events.RemainingTime + 5));
        _game.Player.WaitUntil(() => Events.IsFinished());

        // The hub opens at the town's next turn, which a change of the schedule may already have given it.
        if (!_game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub))
            _game.Controller.CheckMapStates();
        _game.Events.WaitForMatch3EventHub();
        // The picklocks are gone by the time the hub tells the end, though the item stays unlocked
        // until the finish window's button is pressed.
        Assert.Equal(0, Picklocks);
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Assert.True(_game.Shows("match3_event_chest_1_finish_fail_description"));
        _game.Player.Click("window_event_common_info/button");
        _game.Player.WaitUntil(() => !_game.Items.IsUnlocked(Picklock), seconds: 10, "the picklocks locked away");
    }

    [Fact]
    public void An_event_that_runs_out_on_the_map_as_the_next_begins_tells_its_end_before_the_next_starts()
    {
        _game.Events.MeetMatch3Event();
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        // The start window is closed rather than accepted, so the event is active but the player
        // stays on the map.
        _game.Player.Click("window_event_common_info/close");
        _game.Player.WaitUntil(() => _game.IsInTown && !_game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));
        var first = Events.ActiveEventId;

        // A week on, the server lists the next event while the first has run out with the town idle.
        _game.Rig.Clock.Advance(TimeSpan.FromDays(7));
        _game.Player.WaitUntil(() => Events.IsFinished(first), seconds: 15, "the first event's end");
        // The part after the "or" is false whatever CheckMapStates returns, because "and" binds
        // tighter. It is there for the call itself: each poll without a dialog gives the town a
        // turn, and the wait ends only when the dialog is open.
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog) || !_game.Controller.CheckMapStates() && false,
            seconds: 30, "a dialog of the doors");
        // The first event must still be the active one here, which shows that the dialog tells its
        // end and not the start of the next.
        Assert.Equal(first, Events.ActiveEventId);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub));
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Assert.True(_game.Shows("match3_event_chest_1_finish_fail_description"));
        _game.Player.Click("window_event_common_info/button");
        _game.WaitForWindowGone(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Assert.Contains(_game.Reported("event_completed"), e => e["name"] == $"match3_event_{first}");

        // Polls as above, giving the town its turns until a dialog opens; the changed id then
        // shows that the next event has taken over.
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog) || !_game.Controller.CheckMapStates() && false,
            seconds: 30, "the next event's start dialog");
        Assert.NotEqual(first, Events.ActiveEventId);
    }

    [Fact]
    public void An_event_that_runs_out_under_its_first_opened_hub_tells_its_end_there_at_once()
    {
        _game.Events.EnterMatch3Event();
        _game.Switches.Match3Event = GameEventSwitch.Ended;
        _game.Player.MoveClock(TimeSpan.FromSeconds(Events.RemainingTime + 5));
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), seconds: 10, "the expiry dialog");
        // The hub was never left, so the end is told over it, with the picklocks already taken.
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.Match3EventHub));
        Assert.Equal(0, Picklocks);
    }

    [Fact]
    public void A_stage_reward_owed_when_the_event_ran_out_while_the_game_was_closed_is_paid_at_the_next_start()
    {
        _game.Events.EnterMatch3Event();
        WinDoors(2);
        _game.Events.LaunchMatch3EventLevel();
        Match3.Win();
        // The game may be closed only once the reward is owed; leaving sooner could lose the very
        // state the next start is to pick up.
        _game.Player.WaitUntil(() => Events.CurrentReward is { Length: > 0 });

        // Read while the reward is still owed, so that the 300 coins show up as a difference after
        // the relaunch.
        var coins = Count(PredefinedItemNames.Coins);
        _game.Switches.Match3Event = GameEventSwitch.Ended;
        _game.Relaunch(away: TimeSpan.FromDays(4));
        // The expired event takes its picklocks back at the start, before the owed reward has been
        // collected.
        Assert.Equal(0, Picklocks);
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        _game.Player.Click("UniversalRewardWindow/collect");
        _game.Player.WaitUntil(() => Count(PredefinedItemNames.Coins) == coins + 300);
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        // One stage of two was won, so the event still ends with the failed text although its
        // stage reward was paid.
        Assert.True(_game.Shows("match3_event_chest_1_finish_fail_description"));
    }

    [Fact]
    public void A_running_event_reminds_a_day_and_four_hours_before_its_end_and_its_rules_close_with_a_tap()
    {
        _game.Events.EnterMatch3Event();
        var left = Events.RemainingTime;
        var reminders = Events.GetNotifications(default).ToDictionary(static n => n.ID, static n => n.ActivationTime.TotalSeconds);
        // Activation times count from now, so the reminder a day ahead is due at the time left
        // less 86400 seconds, and the next at the time left less 14400. The last argument is the
        // number of decimals compared.
        Assert.Equal(left - (24 * 3600), reminders[Match3EventController.NotificationMatch3EventEnds24], 2);
        Assert.Equal(left - (4 * 3600), reminders[Match3EventController.NotificationMatch3EventEnds4], 2);

        _game.Player.Click("Match3EventHubWindow/info");
        _game.WaitForWindow(PredefinedUiWindowIds.Match3EventInfo, settled: true);
        _game.Player.Wait(0.5f);
        _game.Player.ClickAt(new(960, 540));
        _game.WaitForWindowGone(PredefinedUiWindowIds.Match3EventInfo);
        _game.Events.WaitForMatch3EventHub();
    }

    private int Count(string item) => _game.Items.GetItemCount(item);

    /// <summary>
    /// Must be called from the hub and ends there. The doors asked for must not run past a stage's
    /// last one: its reward has to be collected before another door can be launched, so callers do
    /// that between calls.
    /// </summary>
    private void WinDoors(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Events.LaunchMatch3EventLevel();
            Match3.Win();
            _game.Events.WaitForMatch3EventHub();
        }
    }

    // The first move counts the level lost in the save; then the player gives it up from the pause.
    private void LoseDoor()
    {
        _game.Events.LaunchMatch3EventLevel();
        var hand = new BoardHand(_game, seed: 3);
        _game.Player.WaitUntil(() => hand.IsReady);
        hand.Act();
        // Waits for the move to be counted and for the board to come to rest, so that Exit does
        // not cut into a move still running.
        _game.Player.WaitUntil(() => Match3.IsAnyMoveDone && hand.IsReady);
        Match3.Exit();
        _game.Events.WaitForMatch3EventHub();
    }

    private void CollectReward()
    {
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        _game.Player.TakePicture("m3-stage-reward.png");
        _game.Player.Click("UniversalRewardWindow/collect");
        // The click only begins the granting; the wait for the reward to be cleared keeps a caller
        // from counting items too early.
        _game.Player.WaitUntil(() => Events.CurrentReward is null, seconds: 10, "the stage's reward granted");
    }
}
