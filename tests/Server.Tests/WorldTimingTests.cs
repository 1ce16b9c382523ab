using Xunit.Abstractions;

namespace Vorn.Server.Tests;

public sealed class WorldTimingTests(ITestOutputHelper output)
{
    // A batch with nothing due reads the world's state, the kinds planned and the agenda's next entry, sweeps, lets lapsed
    // chat connections go, sets the clock and carries the orders: seven statements, where one for each of the world's
    // hundreds of players or its guilds would be many more.
    private const int NothingDueMost = 10;

    // A happening of the world's rules, with the answers, offers and thanks that follow it, costs about eleven.
    private const int HappeningMost = 16;

    // What it catches is a catch-up that has begun to cost in proportion to the world. The work is counted in the statements
    // that the batches send: each batch's own few, as a batch with nothing due sends them, and the happenings it lives through,
    // at the cost of a batch that catches up the horizon alone, so that it holds however fast the machine.
    [Fact]
    public void A_week_in_minutes_and_a_quiet_batch_cost_little()
    {
        var (horizon, _, happenings) = Away(WorldClock.Horizon);
        using var run = new WorldRun();
        run.Populate();

        var sent = run.Db.StatementsSent;
        run.AdvanceTo(WorldRun.Start + 7 * 86_400, 60);
        var week = run.Db.StatementsSent - sent;

        List<int> quiet = [];
        for (var i = 0; i < 600; i++)
        {
            sent = run.Db.StatementsSent;
            run.Batch(run.Now + 1);
            quiet.Add(run.Db.StatementsSent - sent);
        }

        var nothingDue = quiet.Min();
        output.WriteLine($"a week in 10080 batches in {week} statements; 600 batches a second after it in {quiet.Sum()}, "
            + $"{nothingDue} with nothing due; the horizon alone in {horizon} for {happenings} happenings");
        Assert.InRange(nothingDue, 1, NothingDueMost);
        Assert.InRange(horizon, 1, happenings * HappeningMost);
        Assert.InRange(week, 1, Batches(10_080, 7 * 86_400));
        Assert.InRange(quiet.Sum(), 1, Batches(600, 600));

        // That many batches over that many seconds: their own statements, and the horizon's happenings for each second, with
        // half as much again.
        long Batches(int count, long seconds) => count * nothingDue + horizon * seconds * 3 / 2 / WorldClock.Horizon;
    }

    // A month away costs what its last days do: what came before the horizon is counted, not lived through. The work is
    // counted in the statements that the batch sends, beside a batch that catches up the horizon alone, so that it holds
    // however fast the machine.
    [Fact]
    public void A_month_away_is_caught_up_in_one_batch_from_its_horizon()
    {
        var (month, lines, _) = Away(30 * 86_400);
        var (horizon, _, _) = Away(WorldClock.Horizon);
        output.WriteLine($"a month in one batch in {month} statements, the horizon alone in {horizon}");

        Assert.InRange(month, 1, horizon * 3 / 2);
        Assert.True(lines > 50);
    }

    // The statements that one batch sends to catch up that long after a populated world's start, the common chat's lines, and
    // the happenings of the world's rules counted since its start.
    private static (int Statements, int Lines, long Happenings) Away(long seconds)
    {
        using var run = new WorldRun();
        run.Populate();
        var sent = run.Db.StatementsSent;
        run.Batch(WorldRun.Start + seconds);
        var statements = run.Db.StatementsSent - sent;

        Assert.InRange(run.Db.DescribeTable("world_agenda").Count, WorldClock.Rules.Sum(rule => rule.Subjects), 40);
        var rules = string.Join(", ", WorldClock.Rules.Select(rule => (int)rule.Kind));
        var happenings = run.Db.Value<long>($"SELECT sum(n) FROM world_agenda WHERE kind IN ({rules})");
        return (statements, run.Db.ReadChatHistory(WorldChat.CommonChannel("en")).Count, happenings);
    }
}
