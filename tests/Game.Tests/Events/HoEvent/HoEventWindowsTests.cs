/*
 * Plays the ruins' start, reward info, end and complete windows and the hub button in a running
 * headless game. Most tests come in through Begun, which stops at the settled start window, and go
 * on by clicks, by a restart or by setting the event's state directly. They then look at the texts
 * shown, at which window follows and at the event's own state. Windows open and close over time,
 * so each step waits for its window before the next click or check.
 */
using Vorn.GameEvent;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Portraits;
using Vorn.Quests;

namespace Vorn.Game.Tests.Events.HoEvent;

/// <summary>The forest ruins' own windows and hub button, opened by the event's flow and played through their buttons.</summary>
public sealed class HoEventWindowsTests
{
    private const string Ruins = "forestruins";
    private const string Start = PredefinedUiWindowIds.HoEventStart;

    /// <summary>
    /// The path leads from the start button to the quests window, back to the town and through the
    /// hub button to the quests again, so both ways to the stage are covered in one run.
    /// </summary>
    [Fact]
    public void The_start_shows_the_run_and_its_button_opens_the_quests_on_the_stage_as_the_hub_button_counts_down()
    {
        using var game = Begun();
        var window = game.Player.Find<HoEventStartWindow>();
        var texts = Texts(window);
        Assert.Contains("The Forest Ruins", texts);
        Assert.Contains("Tasks: 0/3", texts);
        Assert.Contains("Stages: 0/2", texts);
        Assert.Contains("07d 00h", texts);
        Assert.Equal(Ruins, window.LocationId);

        game.Player.Click($"{Start}/start");
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        Assert.Equal(QuestState.Run, game.Ho.HoModel.CurrentQuestState);
        // The closed window gives up its location: the id it held while open is empty once the
        // quests stand in its place.
        Assert.Equal("", window.LocationId);
        game.Player.Click("QuestsWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);

        var button = Button(game)!;
        Assert.False(button.IsNeedGrayButton);
        // The run was begun some seconds earlier, so up to a minute may be gone from the week of
        // 604,800 seconds.
        Assert.InRange(button.TimerDoneTimeStamp - Core.Time.Timestamp, 604_800 - 60, 604_800);
        Assert.True(button.IsNeedNotificationNow);
        game.Player.Click(HubButton(game)!);
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
    }

    [Fact]
    public void The_start_info_button_opens_what_the_event_pays_told_by_the_man_with_his_dog_and_the_woman_with_her_rabbit()
    {
        using var game = Begun();
        game.Player.Click($"{Start}/art/info");
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonRewardInfo, settled: true);
        var window = game.Player.Find<EventCommonRewardInfoWindow>();
        var texts = Texts(window);
        Assert.Contains("Finish every stage before the time runs out, and the grand prize is yours!", texts);
        Assert.Contains("finish each stage's tasks and take its reward", texts);
        Assert.Equal(["man_with_dog", "woman_with_rabbit"], window.Portraits.Select(static view => view.Data.Id));
        Assert.Equal(2, window.GetAllInChildren<AnimatedResPortraitView>(includeInactive: false).Count());
        var sparks = window.GetInChildren<Particles>(includeInactive: false)!;
        // The sparks are read once while the window is open and again straight after the click,
        // before the wait for its end: closing stops new ones and speeds those in the air from 1
        // to 5.
        Assert.Equal(1, sparks.Speed);
        Assert.True(sparks.IsEmitting);

        game.Player.Click($"{PredefinedUiWindowIds.EventCommonRewardInfo}/close");
        Assert.Equal(5, sparks.Speed);
        Assert.False(sparks.IsEmitting);
        game.WaitForWindowGone(PredefinedUiWindowIds.EventCommonRewardInfo, settled: true);
        // Inactive children are searched as well, so portraits that were only hidden would fail
        // here: they have to be gone from the window.
        Assert.Empty(window.GetAllInChildren<BaseResPortraitView>(includeInactive: true));
        // The info lies over the start window and leaves it open; closing the info does not lead
        // on to the quests as the start button does.
        Assert.True(game.Windows.IsOpened(Start));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Quests));

        // A second look loads the two portraits again, and only once each.
        game.Player.Click($"{Start}/art/info");
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonRewardInfo, settled: true);
        window = game.Player.Find<EventCommonRewardInfoWindow>();
        Assert.Equal(2, window.GetAllInChildren<AnimatedResPortraitView>(includeInactive: false).Count());
    }

    [Fact]
    public void A_reward_info_that_names_too_few_portraits_says_so_and_leaves_the_other_frame_empty()
    {
        using var game = Begun();
        // The window has two frames, and one id is given for them. The missing one is reported as
        // an error, yet the window opens with an empty id in the second frame and a single
        // portrait loaded.
        game.Windows.Show(PredefinedUiWindowIds.EventCommonRewardInfo, new EventCommonRewardInfoWindow.Settings { PortraitIds = ["man_with_dog"] });
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonRewardInfo, settled: true);
        Assert.Contains(game.Host.TakeErrors(), static error => error.Message.Contains("Portraits ids is less than views!", StringComparison.Ordinal));
        var window = game.Player.Find<EventCommonRewardInfoWindow>();
        Assert.Equal(["man_with_dog", ""], window.Portraits.Select(static view => view.Data.Id));
        Assert.Single(window.GetAllInChildren<AnimatedResPortraitView>(includeInactive: false));
    }

    [Fact]
    public void Closed_with_its_cross_or_by_the_end_of_the_time_the_start_leads_on_to_the_town_and_not_to_the_quests()
    {
        using var game = Begun();
        game.Player.Click($"{Start}/close");
        game.WaitForWindowGone(Start, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Quests));

        game.HoEvent.ShowHoEventStartWindow();
        game.WaitForWindow(Start, settled: true);
        // A second call while the window is up must not put another one beside it.
        game.HoEvent.ShowHoEventStartWindow();
        Assert.Single(Scenes.FindAll<HoEventStartWindow>());

        // The end is moved to one second from now and 2.2 seconds are played, so the time runs out
        // while the window is open. It then closes by itself and the end window takes its place.
        game.Ho.HoModel.CurrentState!.ExpireDate = Core.Time.Timestamp + 1;
        game.Player.Wait(2.2f);
        Assert.False(game.Windows.IsOpened(Start));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Quests));
    }

    [Fact]
    public void A_week_later_the_end_window_tells_that_the_ruins_are_gone_and_its_cross_leads_on_to_the_exchange()
    {
        using var game = Begun();
        game.Player.Click($"{Start}/close");
        game.WaitForWindowGone(Start, settled: true);

        // Seven days are the run's whole length, so the run is over by the time the game starts
        // again.
        game.Relaunch(away: TimeSpan.FromDays(7));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true);
        var window = game.Player.Find<HoEventEndWindow>();
        Assert.Contains("Forest Ruins have sunk back into the wood for now.", Texts(window));
        // The pattern matches only a button that is there and not grey, so a missing button and a
        // grey one both pass.
        Assert.False(Button(game) is { IsNeedGrayButton: false }, "the hub still counts down a run that is over");

        game.Player.Click($"{PredefinedUiWindowIds.HoEventEnd}/close");
        game.WaitForWindow(PredefinedUiWindowIds.ItemConversion, settled: true);
        Assert.Equal("", window.LocationId);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_window_of_a_run_played_through_comes_again_after_a_restart_and_its_button_or_the_back_key_ends_the_run(bool byBackKey)
    {
        using var game = Begun();
        game.Player.Click($"{Start}/close");
        game.WaitForWindowGone(Start, settled: true);
        // The state is set by hand in place of playing every stage, and the restart makes the
        // event's flow act on it.
        game.Ho.HoModel.CurrentQuestState = QuestState.ChainComplete;
        game.Relaunch();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventComplete, settled: true);

        // The window is left unanswered and the game restarted: seeing it does not end the run,
        // only the button or the back key does.
        game.Relaunch();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventComplete, settled: true);
        var window = game.Player.Find<HoEventCompleteWindow>();
        Assert.Contains("The Ruins Are Quiet", Texts(window));
        Assert.Equal(Ruins, window.LocationId);

        if (byBackKey)
            game.Player.PressBack();
        else
            game.Player.Click($"{PredefinedUiWindowIds.HoEventComplete}/ok");
        game.WaitForWindow(PredefinedUiWindowIds.ItemConversion, settled: true);
        Assert.True(game.Ho.HoModel.GetHoEventStateById(Ruins)!.IsComplete);
        Assert.Equal("", game.HoEvent.CurrentHoEventId);
        Assert.False(Button(game) is { IsNeedGrayButton: false }, "the hub still counts down a run that is over");
    }

    [Fact]
    public void With_the_ruins_played_and_the_moonlit_run_still_to_come_the_hub_button_is_grey_and_says_so()
    {
        // The ruins' chain and their event state are both marked done in the profile, so no run is
        // going on and the button has nothing to count down.
        using var game = TestGame.Start(Profile.AtForestRuins.WithChainDoneNextGoingOn("ho_event_forestruins").With<HOsState>("hos",
            static state => state.HoEventsHolderState.HoEventStates.Add(new() { LocationId = Ruins, IsComplete = true })));
        game.Player.WaitUntil(() => HubButton(game) is not null, 10);
        Assert.True(Button(game)!.IsNeedGrayButton);
        Assert.Equal(0, Button(game)!.TimerDoneTimeStamp);

        // The grey button still takes the tap, but answers with a popup and not with the quests.
        game.Player.Click(HubButton(game)!);
        game.WaitForWindow(PredefinedUiWindowIds.Popup);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Quests));
    }

    /// <summary>
    /// Starts at the ruins, passes the dialog that stands before the event and returns with the
    /// start window settled. The caller owns the game and must dispose of it.
    /// </summary>
    private static TestGame Begun()
    {
        var game = TestGame.Start(Profile.AtForestRuins);
        game.PassDialogWindow();
        game.WaitForWindow(Start, settled: true);
        return game;
    }

    /// <summary>
    /// Null when there is no hub button, or when the event's windows are of another type.
    /// </summary>
    private static HoEventUiHubButtonController? Button(TestGame game) => (game.HoEvent.Windows as HoEventWindows)?.HubButton;

    /// <summary>
    /// Null until both the controller and the hub's view exist, so a test that has just started the
    /// game waits for it before clicking.
    /// </summary>
    private static Vorn.Hub.UiHubButtonDynamic? HubButton(TestGame game) =>
        Button(game) is { } controller ? game.Hub.UiHubView?.ButtonsHolderLeft.ButtonOf(controller) : null;

    /// <summary>
    /// Joins the visible labels, one to a line, so a check finds its text whichever label holds it.
    /// </summary>
    private static string Texts(Component window) =>
        string.Join("\n", window.GetAllInChildren<Label>(includeInactive: false).Select(static label => label.Text));
}
