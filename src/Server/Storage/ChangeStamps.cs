using System.Collections.Concurrent;

namespace Vorn.Server;

/// <summary>
/// The group of its writer's at which each device's and each player's rows last changed, so that what a reader read of them
/// beside the writer can be used by the writer without reading it again while nothing of theirs changed since. A work that
/// changes rows that it does not name changes them all. Written only on the writer's thread; read on any.
/// </summary>
internal sealed class ChangeStamps
{
    // A read older than this many commits is read again; stamps older than that are forgotten, as no read can be trusted against them.
    private const long Window = 4_096;

    private readonly ConcurrentDictionary<string, long> _changed = new(StringComparer.Ordinal);
    private long _committed;
    private long _everything;
    private long _trusted;

    /// <summary>The groups committed so far: a read that begins after taking it sees at least all of them.</summary>
    public long Committed => Interlocked.Read(ref _committed);

    /// <summary>How many reads beside the writer it was told it could trust.</summary>
    public long Trusted => Interlocked.Read(ref _trusted);

    public static string Device(string device) => $"d:{device}";

    public static string Player(long userId) => $"u:{userId}";

    /// <summary>Notes that the group being written changes the rows named by the key.</summary>
    public void Changed(string key) => _changed[key] = _committed + 1;

    /// <summary>Notes that the group being written may change any row.</summary>
    public void ChangedAll() => Interlocked.Exchange(ref _everything, _committed + 1);

    /// <summary>Counts a group that was committed.</summary>
    public void Commit()
    {
        var committed = Interlocked.Increment(ref _committed);
        if (committed % Window != 0) return;

        foreach (var (key, at) in _changed)
        {
            if (at < committed - Window) _changed.TryRemove(new KeyValuePair<string, long>(key, at));
        }
    }

    /// <summary>
    /// Whether no group after the first <paramref name="seen"/> changed the rows of the keys, nor is changing them: asked on
    /// the writer's thread, this includes the works of the group being written before the one that asks.
    /// </summary>
    public bool IsUnchangedSince(long seen, params ReadOnlySpan<string> keys)
    {
        if (seen < _committed - Window || Interlocked.Read(ref _everything) > seen) return false;

        foreach (var key in keys)
        {
            if (_changed.TryGetValue(key, out var at) && at > seen) return false;
        }

        Interlocked.Increment(ref _trusted);
        return true;
    }
}
