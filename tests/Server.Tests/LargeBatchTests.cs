using System.Diagnostics;

namespace Vorn.Server.Tests;

/// <summary>How long a large batch holds up other players, timed while no other test of the server runs.</summary>
[Collection(nameof(LargeBatchTests))]
public sealed class LargeBatchTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task A_large_batch_holds_up_another_players_save_by_no_more_than_a_tenth_of_a_second()
    {
        var bound = TimeSpan.FromMilliseconds(100);
        var (large, small) = (_host.Launch("large"), _host.Launch("small"));
        var part = new string('x', 10_000);
        large.Put(100, [.. Enumerable.Range(0, 300).Select(i => ($"part{i}", part))]);

        // A machine busy with other work can slow any one write, but a hold that the large batch makes shows in every try.
        List<string> tries = [];
        for (var push = 1; push <= 3; push++)
        {
            var alone = Median(Enumerable.Range(0, 11).Select(n => Timed(() => small.Put(100 * push + n, ("items", "alone")))));
            List<TimeSpan> beside = [];
            var sent = _host.Server.HandleAsync(large.PutRequest(100 + push, [.. Enumerable.Range(0, 300).Select(i => ($"part{i}", part + push))]));
            while (!sent.IsCompleted) beside.Add(await Task.Run(() => Timed(() => small.Put(100 * push + 50 + beside.Count, ("items", "beside")))));

            Assert.Equal(200, (await sent).Status);
            if (beside.Max() - alone < bound) return;
            tries.Add($"{alone.TotalMilliseconds:0} ms alone, {string.Join(", ", beside.Select(time => $"{time.TotalMilliseconds:0}"))} ms beside it");
        }

        Assert.Fail(string.Join("; ", tries));
    }

    private static TimeSpan Timed(Func<bool> save)
    {
        var start = Stopwatch.GetTimestamp();
        Assert.True(save());
        return Stopwatch.GetElapsedTime(start);
    }

    private static TimeSpan Median(IEnumerable<TimeSpan> times) => times.Order().ElementAt(5);
}

[CollectionDefinition(nameof(LargeBatchTests), DisableParallelization = true)]
public sealed class LargeBatchTimings;
