using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Vorn.Server.Tests;

/// <summary>The connections of one address stay within their bound however many come, the longest idle making room.</summary>
public sealed class IdleConnectionsTests
{
    [Theory]
    [InlineData(1), InlineData(3)]
    public async Task Each_new_connection_past_the_bound_closes_the_oldest_idle_and_every_ending_is_forgotten(int bound)
    {
        using var connections = new IdleConnections(100, new ServerLimits { ConnectionsPerAddress = bound });
        var held = new List<(Connection Connection, Task Holding)>();
        for (var i = 0; i < bound + 3; i++)
        {
            var connection = new Connection($"c{i}", "10.0.0.7");
            held.Add((connection, connections.Hold(connection, _ => connection.Closed.Task)));
            await Task.Yield();

            // Everything before the last `bound` has been closed to make room, oldest first, and nothing after it.
            Assert.Equal(Enumerable.Range(0, i + 1).Select(k => k <= i - bound), held.Select(h => h.Connection.IsAborted));
            Assert.Equal(Math.Min(i + 1, bound), connections.Count);
        }

        // Those still open end newest first, as a client may close them; each is forgotten without a fault.
        foreach (var (connection, holding) in Enumerable.Reverse(held))
        {
            connection.Closed.TrySetResult();
            await holding;
        }

        Assert.Equal(0, connections.Count);
        var again = new Connection("again", "10.0.0.7");
        var holdingAgain = connections.Hold(again, _ => again.Closed.Task);
        Assert.Equal((1, false), (connections.Count, again.IsAborted));
        again.Closed.TrySetResult();
        await holdingAgain;
    }

    private sealed class Connection(string id, string address) : DefaultConnectionContext(id)
    {
        public TaskCompletionSource Closed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool IsAborted { get; private set; }

        public override EndPoint? RemoteEndPoint { get; set; } = new IPEndPoint(IPAddress.Parse(address), 40_000);

        public override void Abort(ConnectionAbortedException abortReason)
        {
            IsAborted = true;
            Closed.TrySetResult();
        }
    }
}
