/*
 * Checks when the pass reminds the player of open quests: after a stretch of idle time in town,
 * once a launch, and not while another window is open or the track is complete. Both tests start
 * with the pass tutorials marked as done, wait for the server's data, activate the pass and then
 * let game time run past the reminder's timer.
 */
using Vorn.GameEvent;
using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassReminderTests
{
    /// <summary>
    /// Two seconds longer than the reminder's timer, so a wait of this length outlasts it and
    /// silence afterwards means something.
    /// </summary>
    private static float Wait => DB.RoyalPass.ReminderTimerLength + 2;

    [Fact]
    public void Open_quests_left_alone_on_the_idle_town_are_recalled_once_a_launch()
    {
        var profile = (Profile.AfterFirstChain with { OpensRoyalPass = true })
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(TutorialController.RoyalPassChainIds));
        using var game = TestGame.Start(profile, static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);
        game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.RoyalPass.Status == RoyalPassStatus.Active);

        game.Player.WaitUntil(() => game.RoyalPass.IsReminderShown, 2 * Wait);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Assert.True(game.Shows("royal_pass_reminder_description"));
        Assert.True(game.Player.Find<EventCommonInfoWindow>().IsTimerShown);
        game.Player.Click("window_event_common_info/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.EventCommonInfo, settled: true);

        // Twice the timer on the same idle town: only the once-a-launch rule can hold the reminder
        // back here.
        game.Player.Wait(2 * Wait);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));

        // The relaunch clears the mark that it was shown, so the reminder comes again.
        game.Relaunch();
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo), Wait + 10);
    }

    [Fact]
    public void No_reminder_comes_while_a_window_is_open_or_every_quest_is_done()
    {
        var profile = (Profile.AfterFirstChain with { OpensRoyalPass = true })
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(TutorialController.RoyalPassChainIds));
        using var game = TestGame.Start(profile, static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);
        game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.RoyalPass.Status == RoyalPassStatus.Active);

        game.RoyalPass.ShowTooltipWindow();
        game.Player.Wait(Wait);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));
        game.Windows.Hide(PredefinedUiWindowIds.RoyalPassInfo);

        // A full track leaves no quest to recall, so the town may stand idle with no window open
        // and still bring no reminder.
        game.RoyalPass.TrackProgress = game.RoyalPass.TrackLength;
        game.Player.Wait(Wait);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));
        Assert.False(game.RoyalPass.IsReminderShown);
    }
}
