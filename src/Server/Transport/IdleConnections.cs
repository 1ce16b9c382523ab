using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Connections;

namespace Vorn.Server;

/// <summary>
/// Bounds the open connections, in all and of each address, and how fast an address may open new ones. A connection is
/// idle while it is not in a request: waiting for its first headers, or kept alive between requests. When a new one would
/// be one too many, the connection of the same bound idle the longest is closed to make room, so that a flood of idle or
/// slow connections can never lock a player out; only when every one of them is busy is the new one turned away.
/// </summary>
internal sealed class IdleConnections(int max, ServerLimits limits) : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Entry> _open = [];
    // The counted addresses' open connections, so that a new one is weighed against its own without going through all.
    private readonly Dictionary<string, HashSet<Entry>> _byAddress = [];
    private readonly PartitionedRateLimiter<string> _opening =
        PartitionedRateLimiter.Create<string, string>(address => RateLimitPartition.GetTokenBucketLimiter(address, _ => limits.Connections.Bucket()));

    public int Count
    {
        get
        {
            lock (_gate) return _open.Count;
        }
    }

    public void Dispose() => _opening.Dispose();

    /// <summary>Runs a connection through the rest of the server, and forgets it once it has closed.</summary>
    public async Task Hold(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = limits.Counted((connection.RemoteEndPoint as IPEndPoint)?.Address);
        using var lease = address.Length > 0 ? _opening.AttemptAcquire(address) : null;
        if (lease is { IsAcquired: false } || !Admit(connection, address))
        {
            connection.Abort(new ConnectionAbortedException("Too many connections."));
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            lock (_gate) Forget(connection.ConnectionId);
        }
    }

    /// <summary>Marks the connection as in a request until the result is disposed.</summary>
    public Busy InRequest(string connectionId)
    {
        ChangeRequests(connectionId, +1);
        return new Busy(this, connectionId);
    }

    private bool Admit(ConnectionContext connection, string address)
    {
        List<ConnectionContext> evicted = [];
        lock (_gate)
        {
            var ofAddress = address.Length > 0 ? _byAddress.GetValueOrDefault(address) : null;
            if ((ofAddress is not null && !MakeRoom(ofAddress, limits.ConnectionsPerAddress, evicted))
                || !MakeRoom(_open.Values, max, evicted))
                return false;

            var entry = new Entry(connection, address) { IdleSince = Stopwatch.GetTimestamp() };
            _open[connection.ConnectionId] = entry;
            // Looked up again: closing the address's only connection to make room has let its set go.
            if (address.Length > 0) (CollectionsMarshal.GetValueRefOrAddDefault(_byAddress, address, out _) ??= []).Add(entry);
        }

        evicted.ForEach(static old => old.Abort(new ConnectionAbortedException("Closed to make room for a new connection.")));
        return true;
    }

    /// <summary>
    /// Closes the longest idle of these when they are at their bound; false when all of them are busy. Only a bound that is
    /// reached is searched, so that a crowd connecting costs each of its connections the same however many are open.
    /// </summary>
    private bool MakeRoom(IReadOnlyCollection<Entry> entries, int bound, List<ConnectionContext> evicted)
    {
        if (entries.Count < bound) return true;

        Entry? longestIdle = null;
        foreach (var entry in entries)
        {
            if (entry.Requests == 0 && (longestIdle is null || entry.IdleSince < longestIdle.IdleSince)) longestIdle = entry;
        }

        if (longestIdle is null) return false;
        Forget(longestIdle.Connection.ConnectionId);
        evicted.Add(longestIdle.Connection);
        return true;
    }

    private void Forget(string connectionId)
    {
        if (!_open.Remove(connectionId, out var entry) || entry.Address.Length == 0) return;

        var ofAddress = _byAddress[entry.Address];
        ofAddress.Remove(entry);
        if (ofAddress.Count == 0) _byAddress.Remove(entry.Address);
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

    private sealed class Entry(ConnectionContext connection, string address)
    {
        public ConnectionContext Connection => connection;

        public string Address => address;

        public int Requests { get; set; }

        /// <summary>When the connection last began or ended a request, or opened.</summary>
        public long IdleSince { get; set; }
    }
}
