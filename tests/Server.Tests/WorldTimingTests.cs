using System.Diagnostics;
using Xunit.Abstractions;

namespace Vorn.Server.Tests;

public sealed class WorldTimingTests(ITestOutputHelper output)
{
    // On a quiet machine a batch of the week costs under a hundred empty transactions, and one a second after it under forty.
    private const int WeekOverFloor = 300;
    private const int QuietOverFloor = 100;

    // What they catch is a catch-up that has begun to cost in proportion to the world. A machine busy with other work slows
    // every transaction alike, so each bound grows with the floor: an empty transaction on the same database, timed beside it.
    [Fact]
    public void A_week_in_minutes_and_a_quiet_batch_cost_little()
    {
        var clock = Stopwatch.StartNew();
        using var run = new WorldRun();
        run.Populate();
        var made = clock.Elapsed;

        var floor = Floor(run);
        clock.Restart();
        run.AdvanceTo(WorldRun.Start + 7 * 86_400, 60);
        var week = clock.Elapsed / 10_080;

        floor = Max(floor, Floor(run));
        clock.Restart();
        run.AdvanceTo(run.Now + 600, 1);
        var quiet = clock.Elapsed / 600;

        output.WriteLine($"made in {made.TotalMilliseconds:F0} ms; a week in 10080 batches of {week.TotalMilliseconds:F3} ms; "
            + $"a batch a second after it in {quiet.TotalMilliseconds:F3} ms; an empty transaction in {floor.TotalMilliseconds:F3} ms");
        Assert.InRange(week, TimeSpan.Zero, Max(TimeSpan.FromSeconds(60) / 10_080, floor * WeekOverFloor));
        Assert.InRange(quiet, TimeSpan.Zero, Max(TimeSpan.FromMilliseconds(5), floor * QuietOverFloor));
    }

    // A month away costs what its last days do: what came before the horizon is counted, not lived through. The work is
    // counted in the statements that the batch sends, beside a batch that catches up the horizon alone, so that it holds
    // however fast the machine.
    [Fact]
    public void A_month_away_is_caught_up_in_one_batch_from_its_horizon()
    {
        var (month, lines) = Away(30 * 86_400);
        var (horizon, _) = Away(WorldClock.Horizon);
        output.WriteLine($"a month in one batch in {month} statements, the horizon alone in {horizon}");

        Assert.InRange(month, 1, horizon * 3 / 2);
        Assert.True(lines > 50);
    }

    // The statements that one batch sends to catch up that long after a populated world's start, and the common chat's lines.
    private static (int Statements, int Lines) Away(long seconds)
    {
        using var run = new WorldRun();
        run.Populate();
        var sent = run.Db.StatementsSent;
        run.Batch(WorldRun.Start + seconds);
        var statements = run.Db.StatementsSent - sent;

        Assert.InRange(run.Db.DescribeTable("world_agenda").Count, WorldClock.Rules.Sum(rule => rule.Subjects), 40);
        return (statements, run.Db.ReadChatHistory(WorldChat.CommonChannel("en")).Count);
    }

    // Timed as a whole, long enough that it gets the share of the processors that the batches beside it get.
    private static TimeSpan Floor(WorldRun run)
    {
        const int Count = 10_000;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Count; i++) run.Db.Transact(db => db.Value<long>("SELECT 1"));
        return Stopwatch.GetElapsedTime(start) / Count;
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
