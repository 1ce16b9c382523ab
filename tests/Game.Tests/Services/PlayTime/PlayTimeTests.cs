/*
 * Checks how play time is added up, kept across an absence and reported by the minute, comparing
 * the running timer with the analytics journal.
 */
using Vorn.StandIns;
using Vorn.Stat;

namespace Vorn.Game.Tests.Services.PlayTime;

public class PlayTimeTests
{
    /// <summary>
    /// Keeps repeated entries of a minute; callers apply Distinct before comparing.
    /// </summary>
    private static int[] ReportedMinutes() =>
    [
        .. AnalyticsJournal.Read()
            .Where(entry => entry.Name == StatEvent.Event.Game.Timer && entry.Kind == JournalKind.Event)
            .Select(entry => Convert.ToInt32(entry.Values[StatEvent.Event.Game.Time])),
    ];

    [Fact]
    public void A_new_save_reports_its_first_minute_and_time_away_does_not_count()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var timer = game.Controller.AnalyticsTimerController;
        Assert.Empty(ReportedMinutes());
        Assert.NotEqual(0, timer.FirstRunDate);

        game.Player.Wait(61);
        Assert.Equal([1], ReportedMinutes().Distinct());
        var before = timer.TotalTimeInSeconds;

        game.Player.StayAway(TimeSpan.FromMinutes(10));
        game.Player.Wait(1);
        // Ten minutes away would add 600 seconds if they counted.
        Assert.InRange(timer.TotalTimeInSeconds - before, 0.5, 5);
        Assert.InRange(timer.TotalTimeStorage, before - 1, before + 1);
    }

    /// <summary>
    /// 30.5 minutes has 30 whole ones: above 29 it is reported, below 31 it is not. 59.5 gives 59,
    /// which equals the last. At 70 minutes nothing is reported although the last was 20, so being
    /// higher is not always enough.
    /// </summary>
    [Theory]
    [InlineData(30.5 * 60, 29, new[] { 30 })]
    [InlineData(30.5 * 60, 31, new int[0])]
    [InlineData(59.5 * 60, 59, new int[0])]
    [InlineData(70 * 60, 20, new int[0])]
    public void A_saved_total_reports_only_a_minute_above_the_last_one(double total, int lastReported, int[] reported)
    {
        using var game = TestGame.Start(Profile.AfterTutorial.With<AnalyticsTimerState>(
            AnalyticsTimerModel.SaveKey, state => (state.TotalTimeStorage, state.LastReportedMinutes) = (total, lastReported)));
        game.Player.Wait(1);

        Assert.Equal(reported, ReportedMinutes().Distinct());
        Assert.Equal(reported.Length > 0 ? reported[0] : lastReported, game.Controller.AnalyticsTimerController.LastReportedMinutes);
    }
}
