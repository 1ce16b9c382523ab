/*
 * Plays the ocean event from its presentation to its end in a headless game with a simulated
 * server and clock. Pearls reach the event through searches or HoEventWin, fill five chests in
 * order, and the chests window opens those reached and pays them as it closes. A run ends won,
 * with a dialog, or out of time, with a failure window or in silence. Most tests call MeetOcean
 * first, answer the presentation and then drive the event through State, Switches and the clock.
 * OpenedWindow and CollectChest carry the steps they share.
 */
using Vorn.Halloween;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Player;
using Vorn.Server;
using Vorn.Tutorial;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.Game.Tests.Events.HoEvent;

/// <summary>
/// Games from AtOcean pass a dialog before the presentation; those from AtOceanAgain come to it
/// straight away. The answer "button" opens the chests window, while "close" leaves it shut.
/// </summary>
public sealed class OceanPlayTests
{
    /// <summary>
    /// The same walk is made in three screen shapes and two languages, and the pictures carry both
    /// in their names, so no case overwrites another's.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en"), InlineData(1280, 720, "ru"), InlineData(1024, 768, "en")]
    [InlineData(1024, 768, "ru"), InlineData(2560, 1080, "en"), InlineData(2560, 1080, "ru")]
    public void A_first_event_opens_with_its_dialog_and_presentation_teaches_the_info_button_and_counts_down_on_the_hub(int width, int height, string language)
    {
        using var game = TestGame.Start(Profile.AtOcean, game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
        });
        game.Events.MeetOcean();
        var ocean = game.Ocean;

        game.PassDialogWindow();
        game.Answer("ho_event_ocean_tutor_1_3", "button");
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        var window = game.Player.Find<HoEventOceanWindow>();
        // The flag is set by showing the presentation, before the chests window has taught
        // anything.
        Assert.True(ocean.State.IsTutorPresent);
        Assert.Equal(Strings.Get("ho_event_ocean_tutor_info"), window.SpeechText);
        Assert.NotEmpty(FeatureLessonTests.FiguresShown("marissa"));
        game.Player.TakePicture($"ocean-lesson-{width}x{height}-{language}.png");
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        // The chests were opened from the presentation, so the lesson that points at the hub
        // button has nothing left to teach and already counts as done.
        Assert.True(game.Controller.Tutorial.IsChainDone(HoEventOceanController.TUTORIAL_CHAIN_ICON));

        // The arrow may be up before the step has begun; waiting for the step makes sure that the
        // tap is the one it listens for.
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "ho_event_ocean_info_button");

        // The tap on the info button ends the lesson's first step; the second waits for the info window to close.
        game.Player.Click(window.InfoButton);
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanInfoWindow, settled: true);
        Assert.Equal("ho_event_ocean_info_read", game.Controller.Tutorial.ChainStepActiveId);
        // The arrow has gone with the tap, so that it stands over nothing of the rules.
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        game.Player.Wait(0.5f);
        // The tap goes to the same spot on the screen, where the info window now lies over the
        // button, and it closes that window.
        game.Player.ClickAt(game.Player.MiddleOf(window.InfoButton));
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanInfoWindow, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        // The flag and the finished chain are set only after the rules have been closed. A lesson
        // broken off earlier leaves the flag unset and is given again.
        Assert.True(ocean.State.IsTutorInfoButtonComplete);
        Assert.True(game.Controller.Tutorial.IsChainDone(HoEventOceanController.TUTORIAL_CHAIN_INFO));
        Assert.False(window.IsSpeaking);
        Assert.True(window.IsTimerShown && window.TimerText.Length > 0);

        game.Player.Click($"{PredefinedUiWindowIds.HoEventOceanWindow}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        var button = ocean.HubButton!;
        // No chest has been reached yet, so the button is in colour but asks for no attention.
        Assert.True(button.IsNeedVisibleNow && !button.IsNeedGrayButton && !button.IsNeedNotificationNow);
        // The two clocks are read one after the other, and a second may pass between them.
        Assert.InRange(button.TimerDoneTimeStamp - Core.Time.Timestamp, ocean.RemainingTime - 1, ocean.RemainingTime);
        var shown = game.Player.Find<Hub.UiHubButtonHoEventOcean>();
        Assert.NotNull(shown);
        Assert.Single(game.Reported("event_start"));
        // Marissa, who spoke the dialog and the chests' lesson, leaves with them.
        game.Player.Wait(1);
        Assert.Empty(FeatureLessonTests.FiguresShown("marissa"));
        game.Player.TakePicture($"ocean-lessons-after-{width}x{height}-{language}.png");
    }

    /// <summary>
    /// This is the other way out of the presentation: the chests have not been seen, so the lesson
    /// on the hub button is played and not skipped.
    /// </summary>
    [Fact]
    public void A_presentation_closed_without_the_chests_points_at_the_hub_button_whose_tap_opens_them()
    {
        using var game = TestGame.Start(Profile.AtOcean);
        game.Events.MeetOcean();
        game.PassDialogWindow();
        game.Answer("ho_event_ocean_tutor_1_3", "close");

        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HoEventOceanController.TUTORIAL_CHAIN_ICON, seconds: 20);
        // The lesson's window can be open before it takes a tap. Both its press area and the input
        // lock have to be free, or the tap would come too early.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && game.Player.CanClick($"{PredefinedUiWindowIds.Tutorial}/press")
            && !GameController.Lock.Locked, seconds: 20);
        // The tutorial window lies over the town, so the tap is given as a point on the screen, in
        // the middle of the hub button.
        game.Player.ClickAt(game.Player.MiddleOf(game.Player.Find<Hub.UiHubButtonHoEventOcean>()));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(HoEventOceanController.TUTORIAL_CHAIN_ICON));
    }

    [Fact]
    public void A_season_listed_while_the_presentation_is_up_waits_until_the_lesson_on_the_hub_button_is_done()
    {
        // The season needs its own switch in the profile and is given a player of level 10, so
        // that only the lesson can be what holds its window back.
        using var game = TestGame.Start((Profile.AtOcean with { OpensGameEvents = true }).With<PlayerState>("player", static player => player.Level = 10),
            static game =>
            {
                var now = game.Rig.Clock.Now;
                var target = new DateTimeOffset(now.Year, 7, 3, 10, 0, 0, TimeSpan.Zero);
                // The clock is only moved forward, to 3 July at 10:00 UTC: from May it goes to
                // this year's date, from August to next year's.
                game.Rig.Clock.Advance(target > now ? target - now : target.AddYears(1) - now);
            });
        game.Events.MeetOcean();
        game.Switches.GameEvent = GameEventSwitch.Started;
        // The wait ends once the state is listed and its start has been reached. Without it the
        // season might simply not have come yet, and the check below would prove nothing.
        game.Player.WaitUntil(() => game.GameEvents.Model.GetState("summer") is { } state && state.ServerGlobalStartTimestamp <= Core.Time.Timestamp,
            seconds: 90, "the season's start in the server's list");
        game.PassDialogWindow();
        game.Answer("ho_event_ocean_tutor_1_3", "close");

        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), seconds: 20);
        // Five seconds give the season's window time to break in, if it were going to.
        game.Player.Wait(5);
        Assert.Equal(HoEventOceanController.TUTORIAL_CHAIN_ICON, game.Controller.Tutorial.ChainActiveId);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));

        game.Player.ClickAt(game.Player.MiddleOf(game.Player.Find<Hub.UiHubButtonHoEventOcean>()));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        // Closing the chests ends the lesson's hold on the town, and the season's window comes
        // next.
        game.Player.Click($"{PredefinedUiWindowIds.HoEventOceanWindow}/close");
        game.WaitForGameEventWindow();
    }

    [Fact]
    public void Pearls_won_in_a_scene_fill_the_chests_which_open_in_turn_and_pay_when_the_window_closes_and_the_last_brings_the_win_dialog()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        var ocean = game.Ocean;
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        var stages = ocean.Settings!.Stages;

        var win = game.WinLocation("blueroselane");
        // The pearls come from a real search and their number is not fixed, so it is read here and
        // used below.
        var pearls = ocean.State.ItemCount;
        Assert.True(pearls > 0);
        Assert.Equal(pearls, win.Data.Single(static drop => drop.ID == "pearl").Count);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();

        // Two chests reached at once: each opens in turn, showing its prizes, and both are paid as the window closes.
        ocean.HoEventWin(stages[0].ItemToWinStage + stages[1].ItemToWinStage - pearls);
        // Each stage asks for its own number of pearls on top of the earlier ones. The call above
        // brings the total to exactly the first two stages, so two chests wait to open and the
        // third stays shut.
        Assert.Equal([ChestState.PreOpen, ChestState.PreOpen, ChestState.Close, ChestState.Close, ChestState.Close], ocean.State.Chests);
        Assert.True(ocean.HubButton!.IsNeedNotificationNow);
        var coins = game.Items.GetItemCount("Coins");
        game.Player.Click(game.Player.Find<Hub.UiHubButtonHoEventOcean>());
        var window = OpenedWindow(game);
        CollectChest(game, window, 0);
        CollectChest(game, window, 1);
        // Both prizes have been collected on the screen, but the purse has not changed: payment
        // waits for the window to close.
        Assert.Equal(coins, game.Items.GetItemCount("Coins"));
        // Marissa speaks after the last chest that could be opened; a tap ends her speech before
        // the back key closes the window.
        game.Player.WaitUntil(() => window.IsSpeaking);
        game.Player.Click(window.TapButton);
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        // Only the first stage's coins are added, so the sum holds as long as the second stage
        // pays none.
        Assert.Equal(coins + Reward(stages[0], "Coins"), game.Items.GetItemCount("Coins"));
        // The saved chests follow only now; while the window was open its own WorkingChests ran
        // ahead of them.
        Assert.Equal([ChestState.OpenStatic, ChestState.OpenStatic], ocean.State.Chests[..2]);
        // The names in the statistics count stages from 1, so chests 0 and 1 report as stage_1 and
        // stage_2, once each.
        Assert.Equal(2, game.Reported("oceans_" + ocean.State.CurrentEvent!.ID2 + "_stage_1").Concat(
            game.Reported("oceans_" + ocean.State.CurrentEvent.ID2 + "_stage_2")).Count(static e => e["action"] == "completed"));

        // The rest at once: Marissa speaks before the last chest, the three open, and the closing window plays the win.
        ocean.HoEventWin(stages[2].ItemToWinStage + stages[3].ItemToWinStage + stages[4].ItemToWinStage);
        // With the last chest reached there is nothing left to fill, so pearls stop dropping
        // before the chests are even opened.
        Assert.False(ocean.State.IsItemDropEnabled);
        var (rubies, coinsBefore) = (game.Items.GetItemCount("Rubies"), game.Items.GetItemCount("Coins"));
        ocean.ShowMainEventWindow(false);
        window = OpenedWindow(game);
        game.Player.WaitUntil(() => window.IsSpeaking);
        game.Player.Click(window.TapButton);
        CollectChest(game, window, 2);
        CollectChest(game, window, 3);
        CollectChest(game, window, 4);
        // Nothing is pressed here: after the last chest of all the window closes by itself, unlike
        // after the first two.
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        Assert.Equal(rubies + Reward(stages[3], "Rubies") + Reward(stages[4], "Rubies"), game.Items.GetItemCount("Rubies"));
        Assert.Equal(coinsBefore + Reward(stages[2], "Coins") + Reward(stages[4], "Coins"), game.Items.GetItemCount("Coins"));
        // The run is still active under the win dialog, and only passing the dialog ends it and
        // takes the button off the hub.
        game.PassDialogWindow();
        game.Player.WaitUntil(() => !ocean.State.IsActive && ocean.HubButton is null);
        Assert.Equal(Stat.StatEvent.Event.GameEvent.Completeness.Value(5, 5), game.Reported("event_completed").Single()["completeness"]);
    }

    /// <summary>
    /// The game comes back at once or after three days, and both must give the same end: the win is
    /// told again and not turned into a failure.
    /// </summary>
    [Theory]
    [InlineData(0), InlineData(3 * 86_400)]
    public void A_run_won_and_left_under_its_win_dialog_is_won_again_at_the_next_start_and_never_failed(int awaySeconds)
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        var ocean = game.Ocean;
        // The sum over all stages is the total that reaches the last chest, so the whole run is
        // won in one call.
        ocean.HoEventWin(ocean.Settings!.Stages.Sum(static stage => stage.ItemToWinStage));
        ocean.ShowMainEventWindow(false);
        var window = OpenedWindow(game);
        game.Player.WaitUntil(() => window.IsSpeaking);
        game.Player.Click(window.TapButton);
        for (var chest = 0; chest < 5; chest++)
            CollectChest(game, window, chest);
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        // The coins are read after the chests window has paid, so any later rise would be a second
        // payment.
        var (coins, run) = (game.Items.GetItemCount("Coins"), ocean.State.CurrentEvent!.ID2);

        game.Relaunch(TimeSpan.FromSeconds(awaySeconds));
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));
        game.PassDialogWindow();
        // The next event may start as soon as this one ends, so either an inactive state or
        // another id counts as the end.
        game.Player.WaitUntil(() => !game.Ocean.State.IsActive || game.Ocean.State.CurrentEvent!.ID2 != run, seconds: 10, "the run's end");
        // Two more seconds leave room for a late failure window before its absence is checked.
        game.Player.Wait(2);

        Assert.False(game.Shows("ho_event_ocean_fail_4_2"));
        Assert.Equal(coins, game.Items.GetItemCount("Coins"));
        // The win may be reported more than once across the restart, so the number of reports is
        // left open and each one is held to 5 of 5.
        Assert.All(game.Reported("event_completed"), static stat => Assert.Equal(Stat.StatEvent.Event.GameEvent.Completeness.Value(5, 5), stat["completeness"]));
    }

    [Fact]
    public void A_run_won_before_its_time_is_up_shows_no_failure_when_its_time_runs_out_after_a_restart()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        var ocean = game.Ocean;
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        ocean.HoEventWin(ocean.Settings!.Stages.Sum(static stage => stage.ItemToWinStage));
        game.Player.Click(game.Player.Find<Hub.UiHubButtonHoEventOcean>());
        var window = OpenedWindow(game);
        game.Player.WaitUntil(() => window.IsSpeaking);
        game.Player.Click(window.TapButton);
        for (var chest = 0; chest < 5; chest++)
            CollectChest(game, window, chest);
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.PassDialogWindow();
        game.Player.WaitUntil(() => !ocean.State.IsActive);

        game.Relaunch();
        // A restart builds the game's controllers anew, so the event is taken from the game again;
        // the old reference belongs to the session before.
        ocean = game.Ocean;
        // The case needs a run that was won early: if its time were already up, the jump below
        // would not cross the end.
        Assert.True(ocean.RemainingTime > 0);

        // The clock is the server's: the game sees the jump with its next heartbeat.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(ocean.RemainingTime + 1));
        game.Player.WaitUntil(() => ocean.RemainingTime < 0, seconds: 12, "the run's end on the game's clock");
        game.Player.Wait(2);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));
        // The one report is that of the win; the time running out adds no second one.
        Assert.Single(game.Reported("event_completed"));
    }

    [Fact]
    public void A_run_won_while_the_server_lists_nothing_new_is_not_started_again_by_the_towns_next_turn()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        var ocean = game.Ocean;
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        var run = ocean.State.CurrentEvent!.ID2;

        // The event's list stops coming while the run is won: the event just played is still the one kept as the next.
        (game.Switches.CallFaultComponent, game.Switches.CallFault) = ("hoEvent", CallFault.Lost);
        ocean.HoEventWin(ocean.Settings!.Stages.Sum(static stage => stage.ItemToWinStage));
        game.Player.Click(game.Player.Find<Hub.UiHubButtonHoEventOcean>());
        var window = OpenedWindow(game);
        game.Player.WaitUntil(() => window.IsSpeaking);
        game.Player.Click(window.TapButton);
        for (var chest = 0; chest < 5; chest++)
            CollectChest(game, window, chest);
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.PassDialogWindow();
        game.Player.WaitUntil(() => !ocean.State.IsActive);
        // This sets the trap: the event kept as the next is the very one just won, so a check by
        // presence alone would start it again.
        Assert.Equal(run, ocean.CachedNextEvent?.ID);

        // The town's turn asks for an event and is told that there is none. The state stays
        // inactive and still names the run that was won.
        Assert.False(ocean.CheckHoEvents());
        Assert.False(ocean.State.IsActive);
        Assert.Equal(run, ocean.State.CurrentEvent!.ID2);
    }

    [Fact]
    public void When_the_time_runs_out_on_the_town_the_failure_window_shows_and_the_event_ends()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        var ocean = game.Ocean;
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();

        // The server's list is ended before the clock jumps, so no new event takes the place of
        // the one that runs out.
        game.Switches.OceanEvent = GameEventSwitch.Ended;
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(ocean.RemainingTime + 1));
        game.Answer("ho_event_ocean_fail_4_2", "button");
        game.Player.WaitUntil(() => !ocean.State.IsActive && ocean.HubButton is null);
        Assert.False(ocean.State.IsItemDropEnabled);
        // No pearl was found, so the report says 0 of 5 chests.
        Assert.Equal(Stat.StatEvent.Event.GameEvent.Completeness.Value(5, 0), game.Reported("event_completed").Single()["completeness"]);
    }

    [Fact]
    public void A_run_that_runs_out_under_another_window_shows_its_failure_only_once_the_town_is_free()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        var ocean = game.Ocean;
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        // The settings stand for any window that keeps the town busy while the time runs out.
        game.Controller.Player.ShowPlayerSettings();
        game.WaitForWindow(PredefinedUiWindowIds.PlayerSettings, settled: true);

        game.Switches.OceanEvent = GameEventSwitch.Ended;
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(ocean.RemainingTime + 1));
        game.Player.WaitUntil(() => ocean.RemainingTime <= 0, seconds: 30, "the run's end on the game's clock");
        game.Player.Wait(2);

        Assert.False(game.Shows("ho_event_ocean_fail_4_2"));
        // The failure has neither opened over the settings nor pushed them aside.
        Assert.Equal(PredefinedUiWindowIds.PlayerSettings, game.Windows.OpenedRealWindowLast);
        // Nothing else is done to bring the failure up: freeing the town is enough, which shows
        // that it was put off and not lost.
        game.Windows.Hide(PredefinedUiWindowIds.PlayerSettings);
        game.Answer("ho_event_ocean_fail_4_2", "button");
        game.Player.WaitUntil(() => !ocean.State.IsActive && ocean.HubButton is null);
    }

    [Fact]
    public void A_run_that_ran_out_while_the_game_was_closed_ends_without_a_word_and_the_town_takes_its_turn_to_the_end()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();

        game.Switches.OceanEvent = GameEventSwitch.Ended;
        // The time left is read before the restart takes place, and the minute on top puts the end
        // well inside the absence.
        game.Relaunch(TimeSpan.FromSeconds(game.Ocean.RemainingTime + 60));
        game.Player.Wait(3);

        Assert.False(game.Ocean.State.IsActive);
        Assert.Null(game.Ocean.HubButton);
        // No window is open, neither the failure nor another; the report below is the only trace
        // of the end.
        Assert.Equal(0, game.Windows.OpenedRealWindows);
        Assert.Single(game.Reported("event_completed"));
        // The town's turn went on past the silent end to its idle state, where the town's own listeners wait.
        Assert.Equal(GameState.Free, GameController.State.GameState);
    }

    [Fact]
    public void Pearls_that_come_while_the_chests_window_is_open_fill_it_and_open_the_chest_they_reach()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        var ocean = game.Ocean;
        // The first chest's need is read from the settings, so the test holds whatever number they
        // give.
        var first = ocean.Settings!.Stages[0].ItemToWinStage;
        ocean.ShowMainEventWindow(false);
        var window = OpenedWindow(game);
        Assert.Equal($"0/{first}", window.Chests[0].CounterText);

        // One pearl short of the chest: the open window's counter follows, but the chest stays
        // shut.
        ocean.HoEventWin(first - 1);
        game.Player.Wait(0.5f);
        Assert.Equal($"{first - 1}/{first}", window.Chests[0].CounterText);
        Assert.Equal(ChestState.Close, window.WorkingChests[0]);
        game.Player.TakePicture("ocean-pearls-came.png");

        // The last pearl reaches the chest, and the open window starts its opening without being
        // shown again.
        ocean.HoEventWin(1);
        CollectChest(game, window, 0);
        // The window already shows the chest open, while the saved state has it only reached. A
        // game closed here would still know that the chest is unpaid.
        Assert.Equal([ChestState.PreOpen, ChestState.Close], ocean.State.Chests[..2]);
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        Assert.Equal(ChestState.OpenStatic, ocean.State.Chests[0]);
    }

    [Fact]
    public void The_find_button_leads_to_an_ordinary_location_on_the_map_and_never_to_halloweens_quay_out_of_its_season()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain.With<HOsState>("hos", static hos =>
            hos.HOs.Add(new() { ID = EventHalloweenController.HoLocation, IsUnlocked = true, WinCount = 1 })));
        var ocean = game.Ocean;
        // The quay has to be among the unlocked places, or its absence from the find list would
        // prove nothing.
        Assert.Contains(EventHalloweenController.HoLocation, game.Controller.HoController.AllUnlockedHoId);

        Assert.DoesNotContain(EventHalloweenController.HoLocation, ocean.FindPlaces());
        Assert.NotEmpty(ocean.FindPlaces());
        // One press leads to one place, so twelve presses give the button several chances to pick
        // a wrong one.
        for (var press = 0; press < 12; press++)
        {
            // Troubles left from before are emptied, so those read after the press are its own.
            game.Host.TakeTroubles();
            ocean.FindButton();
            // A place that is open shows its starter and one still shut shows its unlocker; either
            // is a good answer.
            game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.StarterWindowId) || game.Windows.IsOpened(PredefinedUiWindowIds.LocationUnlocker));
            Assert.Empty(game.Host.TakeTroubles());
            game.Windows.Hide(HoController.StarterWindowId);
            game.Windows.Hide(PredefinedUiWindowIds.LocationUnlocker);
            // Both must be gone before the next press, or its wait would be met by the window left
            // from this one.
            game.Player.WaitUntil(() => !game.Windows.IsOpened(HoController.StarterWindowId) && !game.Windows.IsOpened(PredefinedUiWindowIds.LocationUnlocker));
        }
    }

    [Fact]
    public void Testers_count_pearls_into_the_running_event_from_the_console_as_a_search_would()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        var ocean = game.Ocean;
        var first = ocean.Settings!.Stages[0].ItemToWinStage;
        // The command goes the way of a won search: the count, the chest's state and the hub's
        // notice all change, not the number alone.
        Assert.True(DebugConsole.Run($"pearls {first}").IsSuccess);

        Assert.Equal(first, ocean.State.ItemCount);
        Assert.Equal([ChestState.PreOpen, ChestState.Close, ChestState.Close, ChestState.Close, ChestState.Close], ocean.State.Chests);
        Assert.True(ocean.HubButton!.IsNeedNotificationNow);
    }

    [Fact]
    public void After_a_run_has_ended_the_next_event_listed_starts_in_the_same_session()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        var ocean = game.Ocean;
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        // The id is kept as a plain string because CurrentEvent names another run once the next
        // one starts.
        var first = ocean.State.CurrentEvent!.ID2;
        game.Switches.OceanEvent = GameEventSwitch.Ended;
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(ocean.RemainingTime + 1));
        game.Answer("ho_event_ocean_fail_4_2", "button");
        game.Player.WaitUntil(() => !ocean.State.IsActive);

        game.Events.MeetOcean();
        Assert.NotEqual(first, ocean.State.CurrentEvent!.ID2);
        // The played events are kept in the order they were started, with the new run last,
        // although it has only begun.
        Assert.Equal([first, ocean.State.CurrentEvent.ID2], ocean.State.PlayedEvents2.TakeLast(2));
    }

    [Fact]
    public void A_chest_reached_but_unpaid_when_the_time_runs_out_opens_the_chests_and_is_paid_before_the_failure_window()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        var ocean = game.Ocean;
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        // The first chest is reached, but its window is not opened, so its prize is still owed
        // when the time runs out.
        ocean.HoEventWin(ocean.Settings!.Stages[0].ItemToWinStage);
        var coins = game.Items.GetItemCount("Coins");

        game.Switches.OceanEvent = GameEventSwitch.Ended;
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(ocean.RemainingTime + 1));
        // Nobody taps the hub button: the end of the time opens the chests itself because a prize
        // is waiting. Their timer is hidden, having nothing left to count.
        var window = OpenedWindow(game);
        Assert.False(window.IsTimerShown);
        CollectChest(game, window, 0);
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        // The coins are checked before the failure is answered, which fixes the order: payment
        // first, then the failure window, then the end of the run.
        Assert.Equal(coins + Reward(ocean.Settings.Stages[0], "Coins"), game.Items.GetItemCount("Coins"));
        game.Answer("ho_event_ocean_fail_4_2", "button");
        game.Player.WaitUntil(() => !ocean.State.IsActive);
    }

    [Fact]
    public void A_search_of_pairs_played_through_counts_each_pearl_found_twice()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        // The event's own style is set to another than pairs, so the doubling below can come only
        // from the style of the scene played.
        game.Ocean.State.CurrentEvent!.EventStyle = HoItemsViewStyle.Morph;
        game.Ho.HoModel.SetHoStyle("blueroselane", HoItemsViewStyle.TextPairs);
        var found = 0;
        // The count is copied each time items are found, so the last one is still at hand when the
        // search is over.
        game.Ho.HoItemsController.OnItemsFounded += () => found = game.Ho.SubTask.ItemGetCount;

        var win = game.WinLocation("blueroselane");
        Assert.Equal(HoItemsViewStyle.TextPairs, game.Ho.HoStyle);
        Assert.True(found > 0);
        // With 3 pearls found the win shows 6, and the event is given the same 6: it is doubled
        // once, not again on the way into the state.
        Assert.Equal(2 * found, win.Data.Single(static drop => drop.ID == "pearl").Count);
        Assert.Equal(2 * found, game.Ocean.State.ItemCount);
    }

    [Fact]
    public void The_first_search_with_a_pearl_has_Marissa_point_at_its_marked_task_once_and_the_pearl_still_counts()
    {
        // The profile has met the event before, so the first-pearl flag is taken back. The scene's
        // other lessons are marked as done, or one of them could come in front of Marissa's.
        using var game = TestGame.Start(Profile.AtOceanAgain
            .With<HOsState>("hos", static hos => hos.HoEventOcean.IsTutorGetFirstItemComplete = false)
            .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.AddRange(SceneLessons)));
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();

        // The scene's lessons come by their starters, which a skipped tutorial turns off: only the scene is played untaught.
        Utils.ApplicationBehaviour.Data.isTutorialSkipped = false;
        game.StartLocation("blueroselane");
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HoSubTaskController.FirstPearlChain, seconds: 20);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        Assert.True(game.Shows("ho_event_ocean_tutor_pearl"));
        Assert.NotEmpty(FeatureLessonTests.FiguresShown("marissa"));
        // The pause button is locked for as long as the lesson lasts, and must be free again after
        // it.
        Assert.True(game.Ho.TutorialPauseButtonLock);
        game.Player.WaitUntil(() => game.Ho.SubTask.MarkedItem is not null);
        // The mark sits on the first active item, so the pearl is tied to a task that the player
        // can search for now.
        Assert.Same(game.Ho.HoItemsController.ItemsActive[0], game.Ho.SubTask.MarkedItem);

        game.Player.ClickAt(game.Player.MiddleOf(game.Player.Find<TutorialWindow>()));
        game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(HoSubTaskController.FirstPearlChain));
        game.Player.Wait(1);
        Assert.Empty(FeatureLessonTests.FiguresShown("marissa"));
        Assert.True(game.Ocean.State.IsTutorGetFirstItemComplete);
        Assert.False(game.Ho.TutorialPauseButtonLock);
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.WinWindowId), seconds: 30);
        // The lesson only points at the pearl and does not use it up: the finished search still
        // pays it into the event.
        Assert.True(game.Ocean.State.ItemCount > 0);

        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        // A second search in the same place shows that the lesson is given once: its starter is
        // off and no tutorial window comes.
        game.StartLocation("blueroselane");
        game.Player.Wait(2);
        Assert.False(game.Ho.HoView!.StarterHoEventOceanFirstGet!.Enabled);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
    }

    /// <summary>
    /// Chains that a search of this kind could start; the first-pearl test lists them as done so
    /// that its own lesson is the one that comes.
    /// </summary>
    private static readonly string[] SceneLessons =
    [
        "location_timer", "miss_click", "ho_style_differences", "ho_style_gold_clock", "ho_style_morph", "ho_style_text_pairs",
        "booster_clock_activate", "booster_eye_activate",
    ];

    [Fact]
    public void A_chests_prizes_show_in_the_oceans_own_reward_window_and_the_postmans_parcel_keeps_his()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        game.WaitForArrival();
        game.Ocean.HoEventWin(game.Ocean.Settings!.Stages[0].ItemToWinStage);
        game.Ocean.ShowMainEventWindow(false);
        var window = OpenedWindow(game);
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true, seconds: 10);
        // The texts tell whose window it is: the ocean's title and Marissa's name here, the
        // postman's further down, though both go by the same window id.
        Assert.True(game.Shows("ho_event_ocean_reward_title") && game.Shows("character_marissa_name"));

        // The reward window's Marissa stands in for the chests window's own, which would peek out behind her.
        Assert.False(MarissaOf(window).ActiveInHierarchy);
        CollectChest(game, window, 0);
        // She comes back as soon as the prize is collected, while the chests window is still open.
        Assert.True(MarissaOf(window).ActiveInHierarchy);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventOceanWindow}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);

        // The ocean's window waits for the next chest, apart from the shared one that the postman's parcel opens.
        game.Windows.Show(PredefinedUiWindowIds.GiftReward, new Gifts.GiftRewardWS { Data = DB.Gifts["postman_advert_energy"]! });
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true);
        Assert.True(game.Shows("gift_reward_title") && game.Shows("character_postman_name"));
        Assert.False(game.Shows("ho_event_ocean_reward_title"));
    }

    [Fact]
    public void Escape_closes_the_chests_window_during_its_first_lesson_which_stops_with_its_arrow_and_comes_again()
    {
        using var game = TestGame.Start(Profile.AtOcean);
        game.Events.MeetOcean();
        game.PassDialogWindow();
        game.Answer("ho_event_ocean_tutor_1_3", "button");
        OpenedWindow(game);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        // The back key is pressed while the arrow is up, in the middle of the lesson's first step.
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Assert.False(game.Controller.Tutorial.IsChainActiveAny);
        // The broken lesson leaves no chain running and no mark that it was learned, and so it can
        // start again.
        Assert.False(game.Ocean.State.IsTutorInfoButtonComplete);

        game.Player.Click(game.Player.Find<Hub.UiHubButtonHoEventOcean>());
        OpenedWindow(game);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        // The lesson comes back on the way in from the hub too, not only from the presentation.
        Assert.Equal(HoEventOceanController.TUTORIAL_CHAIN_INFO, game.Controller.Tutorial.ChainActiveId);
    }

    /// <summary>
    /// The info lesson does not come in this profile, so the back key meets the bare window, once
    /// for each of the two ways in.
    /// </summary>
    [Fact]
    public void Escape_closes_the_chests_window_opened_from_the_presentation_and_from_the_hub()
    {
        using var game = TestGame.Start(Profile.AtOceanAgain);
        game.Events.MeetOcean();
        game.Answer("ho_event_ocean_tutor_1_3", "button");
        OpenedWindow(game);
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);

        game.Player.Click(game.Player.Find<Hub.UiHubButtonHoEventOcean>());
        OpenedWindow(game);
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
    }

    /// <summary>
    /// Waits until the window has settled before handing it out. It must be called again after each
    /// new opening, as the tests do, since a window found earlier may not be the one now shown.
    /// </summary>
    private static HoEventOceanWindow OpenedWindow(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        return game.Player.Find<HoEventOceanWindow>();
    }

    /// <summary>
    /// Takes one chest's prize. Chests open in order, so calls must follow that order; the chest
    /// already has to show as open in the window when its reward window stands settled.
    /// </summary>
    private static void CollectChest(TestGame game, HoEventOceanWindow window, int chest)
    {
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true, seconds: 10);
        Assert.Equal(ChestState.OpenStatic, window.WorkingChests[chest]);
        // The window is held before the click, so that the wait below follows this very one and
        // not the next chest's.
        var gifts = game.Player.Find<Gifts.GiftRewardWindow>();
        game.Player.Click("GiftRewardWindow/collect");
        // Hidden or destroyed both count as gone. Without this wait the next call could take the
        // closing window for its own.
        game.Player.WaitUntil(() => gifts.IsHided || gifts.IsGone());
    }

    /// <summary>
    /// Inactive figures are searched too, since the tests ask about her while she is hidden. Single
    /// fails if the window holds none or more than one.
    /// </summary>
    private static SceneObject MarissaOf(HoEventOceanWindow window) =>
        window.SceneObject.GetAllInChildren<Vorn.Characters.CharacterEmotional>(true).Single().SceneObject;

    /// <summary>
    /// A stage may list an item more than once, so the counts are added up; an item it does not pay
    /// gives 0.
    /// </summary>
    private static int Reward(HoEventOceanSettings.Stage stage, string itemId) =>
        stage.Rewards.Where(reward => reward.ItemId == itemId).Sum(static reward => reward.Count);
}
