namespace Vorn.Server.Tests;

/// <summary>
/// A large batch is written in a commit of its own: the saves that come before it are not held for its write, and it is
/// answered without waiting for those that come after it.
/// </summary>
public sealed class LargeBatchTests : IDisposable
{
    private const int Records = 300;
    // Only a hang keeps the writer past it, whatever a busy machine's disk does meanwhile.
    private static readonly TimeSpan Long = TimeSpan.FromMinutes(10);

    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task A_large_batch_between_two_saves_is_committed_alone_and_each_is_answered_before_the_next_commit_begins()
    {
        var server = _host.Server;
        var small = _host.Launch("small");
        // Where the database has several writers, each device keeps to one of them: the batch's shares the saves'.
        var large = _host.Launch(Enumerable.Range(0, 1000).Select(n => $"large{n}").First(id => server.StampsOf(id) == server.StampsOf("small")));
        var part = new string('x', 10_000);
        large.Put(100, Parts(part));

        // Everything is asked while the writer is held, so that it would all fit in one group but for the batch's bytes.
        using var running = new SemaphoreSlim(0);
        using var gate = new SemaphoreSlim(0);
        try
        {
            var holding = server.TransactAsync(_ => running.Release() >= 0 && gate.Wait(Long), device: "small");
            Assert.True(await running.WaitAsync(Long));
            var before = server.HandleAsync(small.PutRequest(101, ("items", "before")));
            await Queued(1);
            // Its records are read beside the writer: it waits for the writer with nothing left to do but write them.
            var batch = server.HandleAsync(large.PutRequest(101, Parts(part + "1")));
            await Queued(2);
            var after = server.TransactAsync(_ => running.Release() >= 0 && gate.Wait(Long), device: "small");
            await Queued(3);
            gate.Release();
            Assert.True(await holding);

            // The last is held in its group until the others are seen: each was committed and answered in a group before it. What
            // they wrote is read first, so that one kept for the group after it fails here rather than once its answer's wait ends.
            Assert.True(await running.WaitAsync(Long));
            Assert.Equal("before", await server.ReadAsync(db => Saves.ReadRecords(db, small.UserId).GetValueOrDefault("items")));
            Assert.Equal(part + "1", await server.ReadAsync(db => Saves.ReadRecords(db, large.UserId).GetValueOrDefault("part0")));
            Assert.True(await Answered(before), "The save before the batch waited for the group after it.");
            Assert.True(await Answered(batch), "The batch waited for the group after it.");
            gate.Release();
            Assert.True(await after);

            Assert.Equal((200, 200), ((await before).Status, (await batch).Status));
            _host.Restart();
            Assert.Equal("before", _host.Server.ReadSave(small.UserId)["items"]);
            Assert.Equal(Records, _host.Server.ReadSave(large.UserId).Values.Count(value => value == part + "1"));
        }
        finally
        {
            // Whatever ends the test, the works held are let go: the server's end waits for its writer, which would otherwise
            // wait out their bound.
            gate.Release(2);
        }

        async Task Queued(int count)
        {
            for (var since = DateTime.UtcNow; server.WaitingToWrite < count; await Task.Delay(5))
                Assert.True(DateTime.UtcNow - since < Long, $"{server.WaitingToWrite} of {count} requests came to the writer.");
        }
    }

    private static async Task<bool> Answered(Task<ServerResponse> answer) => await Task.WhenAny(answer, Task.Delay(Long)) == answer;

    private static (string Key, string Text)[] Parts(string part) => [.. Enumerable.Range(0, Records).Select(i => ($"part{i}", part))];
}
