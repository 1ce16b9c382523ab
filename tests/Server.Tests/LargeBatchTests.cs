using System.Diagnostics;

namespace Vorn.Server.Tests;

/// <summary>How long a large batch holds up other players, timed while no other test of the server runs.</summary>
[Collection(nameof(LargeBatchTests))]
public sealed class LargeBatchTests : IDisposable
{
    private const int Records = 300;

    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    /// <remarks>
    /// The batch is written in a commit of its own, which the other save waits for: the database's own time for its bytes is
    /// the floor, taken beside each try by rewriting as many bytes of another player's records in one commit.
    /// </remarks>
    [Fact]
    public async Task A_large_batch_holds_up_another_players_save_by_no_more_than_a_tenth_of_a_second_past_the_databases_own_write()
    {
        var bound = TimeSpan.FromMilliseconds(100);
        var (large, small, floor) = (_host.Launch("large"), _host.Launch("small"), _host.Launch("floor"));
        var part = new string('x', 10_000);
        large.Put(100, Parts(part));
        floor.Put(100, Parts(part));

        // A machine busy with other work can slow any one write, but a hold that the large batch makes shows in every try.
        List<string> tries = [];
        for (var push = 1; push <= 3; push++)
        {
            var alone = Median(Enumerable.Range(0, 11).Select(n => Timed(() => small.Put(100 * push + n, ("items", "alone")))));
            var written = Median(Enumerable.Range(0, 3).Select(n => Timed(() => _host.Server.Transact(db =>
                db.Execute("UPDATE save_records SET value = substr(value, 2) || $2 WHERE user_id = $1", floor.UserId, $"{n}") == Records))));
            List<TimeSpan> beside = [];
            var sent = _host.Server.HandleAsync(large.PutRequest(100 + push, Parts(part + push)));
            while (!sent.IsCompleted) beside.Add(await Task.Run(() => Timed(() => small.Put(100 * push + 50 + beside.Count, ("items", "beside")))));

            Assert.Equal(200, (await sent).Status);
            if (beside.Max() - alone - written < bound) return;
            tries.Add($"{alone.TotalMilliseconds:0} ms alone, {written.TotalMilliseconds:0} ms the database's write, "
                + $"{string.Join(", ", beside.Select(time => $"{time.TotalMilliseconds:0}"))} ms beside it");
        }

        Assert.Fail(string.Join("; ", tries));
    }

    private static (string Key, string Text)[] Parts(string part) => [.. Enumerable.Range(0, Records).Select(i => ($"part{i}", part))];

    private static TimeSpan Timed(Func<bool> save)
    {
        var start = Stopwatch.GetTimestamp();
        Assert.True(save());
        return Stopwatch.GetElapsedTime(start);
    }

    private static TimeSpan Median(IEnumerable<TimeSpan> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}

[CollectionDefinition(nameof(LargeBatchTests), DisableParallelization = true)]
public sealed class LargeBatchTimings;
