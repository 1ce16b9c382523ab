/*
 * Plays a very first start, with no prepared profile, and reads back the analytics it left. The
 * same device is then quit and launched again to show which reports are not repeated.
 */
using Vorn.StandIns;
using Vorn.Stat;

namespace Vorn.Game.Tests.Services.PlayTime;

public class FirstStepsTests
{
    /// <summary>
    /// Renders each step as "step_id:step". GetValueOrDefault lets tutorial events without a name
    /// pass through the filter unharmed.
    /// </summary>
    private static string[] Steps(TestGame game) =>
        [.. game.Reported(StatEvent.Event.Tutorial).Where(step => step.GetValueOrDefault("name") == "FTUE").Select(step => $"{step["step_id"]}:{step["step"]}")];

    [Fact]
    public void A_first_start_asks_for_consent_once_and_reports_its_steps_in_order_and_the_minutes_played()
    {
        using var game = new TestGame().Launch();
        game.Answer("system_gdpr_title");
        game.Answer("local_notifications_header");
        game.Player.Click("play");
        game.WaitForArrival();

        // Only steps with the loader_ prefix are compared, so others may stand between numbers 3
        // and 7.
        Assert.Equal(
            ["loader_gdpr_show:0", "loader_gdpr_ok:1", "loader_loading_start:2", "loader_loading_done:3", "loader_play:7"],
            Steps(game).Where(step => step.StartsWith("loader_", StringComparison.Ordinal)));
        game.Player.Wait(61);
        Assert.Equal(["1"], game.Reported(StatEvent.Event.Game.Timer).Select(timer => timer[StatEvent.Event.Game.Time]).Distinct());

        // The service that takes at most twenty parameters an event never gets more, whatever the game adds.
        var limited = AnalyticsJournal.Read().Where(entry => entry.Service == AnalyticsService.DevToDev && entry.Kind == JournalKind.Event).ToList();
        Assert.NotEmpty(limited);
        Assert.All(limited, entry => Assert.InRange(entry.Values.Count, 0, 20));

        game.Device.Quit();
        game.Launch().Player.Click("play");
        game.WaitForArrival();
        // Both launches are counted together here, so a second consent step would make two and
        // fail.
        Assert.Single(Steps(game), step => step.StartsWith("loader_gdpr_show", StringComparison.Ordinal));
        Assert.Single(game.Reported(StatEvent.Event.Game.Timer));
    }
}
