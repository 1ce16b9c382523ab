using System.Diagnostics;
using Microsoft.AspNetCore.Connections;

namespace Vorn.Server;

/// <summary>
/// Bounds the open connections. A connection is idle while it is not in a request: waiting for its first headers, or kept
/// alive between requests. When a new one would be one too many, the connection idle the longest is closed to make room, so
/// that a flood of idle or slow connections can never lock a player out; only when every connection is busy is the new one
/// turned away.
/// </summary>
internal sealed class IdleConnections(int max)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Entry> _open = [];

    public int Count
    {
        get
        {
            lock (_gate) return _open.Count;
        }
    }

    /// <summary>Runs a connection through the rest of the server, and forgets it once it has closed.</summary>
    public async Task Hold(ConnectionContext connection, ConnectionDelegate next)
    {
        if (!Admit(connection))
        {
            connection.Abort(new ConnectionAbortedException("Every connection is busy."));
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            lock (_gate) _open.Remove(connection.ConnectionId);
        }
    }

    /// <summary>Marks the connection as in a request until the result is disposed.</summary>
    public Busy InRequest(string connectionId)
    {
        ChangeRequests(connectionId, +1);
        return new Busy(this, connectionId);
    }

    private bool Admit(ConnectionContext connection)
    {
        ConnectionContext? evicted = null;
        lock (_gate)
        {
            if (_open.Count >= max)
            {
                var longestIdle = _open.Values.Where(entry => entry.Requests == 0).MinBy(entry => entry.IdleSince);
                if (longestIdle is null) return false;
                _open.Remove(longestIdle.Connection.ConnectionId);
                evicted = longestIdle.Connection;
            }

            _open[connection.ConnectionId] = new Entry(connection) { IdleSince = Stopwatch.GetTimestamp() };
        }

        evicted?.Abort(new ConnectionAbortedException("Closed to make room for a new connection."));
        return true;
    }

    // A connection of the second version of HTTP may carry several requests at once.
    private void ChangeRequests(string connectionId, int change)
    {
        lock (_gate)
        {
            if (!_open.TryGetValue(connectionId, out var entry)) return;
            entry.Requests += change;
            entry.IdleSince = Stopwatch.GetTimestamp();
        }
    }

    public readonly struct Busy(IdleConnections connections, string connectionId) : IDisposable
    {
        public void Dispose() => connections.ChangeRequests(connectionId, -1);
    }

    private sealed class Entry(ConnectionContext connection)
    {
        public ConnectionContext Connection => connection;

        public int Requests { get; set; }

        /// <summary>When the connection last began or ended a request, or opened.</summary>
        public long IdleSince { get; set; }
    }
}
