using System.Diagnostics;
using Xunit.Abstractions;

namespace Vorn.Server.Tests;

public sealed class WorldTimingTests(ITestOutputHelper output)
{
    // Loose enough for a busy machine; what they catch is a catch-up that has begun to cost in proportion to the world.
    [Fact]
    public void A_week_in_minutes_and_a_quiet_batch_cost_little()
    {
        var clock = Stopwatch.StartNew();
        using var run = new WorldRun();
        run.Populate();
        var made = clock.Elapsed;

        clock.Restart();
        run.AdvanceTo(WorldRun.Start + 7 * 86_400, 60);
        var week = clock.Elapsed;

        clock.Restart();
        run.AdvanceTo(run.Now + 600, 1);
        var quiet = clock.Elapsed / 600;

        output.WriteLine($"made in {made.TotalMilliseconds:F0} ms; a week in 10080 batches in {week.TotalMilliseconds:F0} ms; "
            + $"a batch a second after it in {quiet.TotalMilliseconds:F3} ms");
        Assert.InRange(week.TotalSeconds, 0, 60);
        Assert.InRange(quiet.TotalMilliseconds, 0, 5);
    }

    [Fact]
    public void A_month_away_is_caught_up_in_one_batch_from_its_horizon()
    {
        using var run = new WorldRun();
        run.Populate();

        var clock = Stopwatch.StartNew();
        run.Batch(WorldRun.Start + 30 * 86_400);
        output.WriteLine($"a month in one batch in {clock.Elapsed.TotalMilliseconds:F0} ms");

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 20);
        Assert.InRange(run.Db.DescribeTable("world_agenda").Count, WorldClock.Rules.Sum(rule => rule.Subjects), 40);
        Assert.True(run.Db.ReadChatHistory(WorldChat.CommonChannel("en")).Count > 50);
    }
}
