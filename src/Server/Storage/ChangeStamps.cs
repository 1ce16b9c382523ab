using System.Collections.Concurrent;

namespace Vorn.Server;

/// <summary>
/// The group of its writer's at which each device's and each player's rows last changed, so that what a reader read of them
/// beside the writer can be used by the writer without reading it again while nothing of theirs changed since. A work that
/// changes rows that it does not name changes them all. Every change is counted as well, so that rows as a work left them can
/// be kept for the next work of the same device, trusted while no change came after that work's own. Written only on the
/// writer's thread; read on any.
/// </summary>
internal sealed class ChangeStamps
{
    // A read older than this many commits is read again; stamps older than that are forgotten, as no read can be trusted against them.
    private const long Window = 4_096;

    private readonly ConcurrentDictionary<string, Stamp> _changed = new(StringComparer.Ordinal);
    private long _committed;
    private long _everything;
    private long _everythingAt;
    private long _changes;
    private long _trusted;

    /// <summary>The groups committed so far: a read that begins after taking it sees at least all of them.</summary>
    public long Committed => Interlocked.Read(ref _committed);

    /// <summary>The changes noted so far, each counted once, in the order they were noted.</summary>
    public long Changes => Interlocked.Read(ref _changes);

    /// <summary>How many reads beside the writer it was told it could trust.</summary>
    public long Trusted => Interlocked.Read(ref _trusted);

    public static string Device(string device) => $"d:{device}";

    public static string Player(long userId) => $"u:{userId}";

    /// <summary>Notes that the group being written changes the rows named by the key.</summary>
    public void Changed(string key) => _changed[key] = new Stamp(_committed + 1, Interlocked.Increment(ref _changes));

    /// <summary>Notes that the group being written may change any row.</summary>
    public void ChangedAll()
    {
        Interlocked.Exchange(ref _everything, _committed + 1);
        Interlocked.Exchange(ref _everythingAt, Interlocked.Increment(ref _changes));
    }

    /// <summary>Counts a group that was committed.</summary>
    public void Commit()
    {
        var committed = Interlocked.Increment(ref _committed);
        if (committed % Window != 0) return;

        foreach (var (key, at) in _changed)
        {
            if (at.Group < committed - Window) _changed.TryRemove(new KeyValuePair<string, Stamp>(key, at));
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
            if (_changed.TryGetValue(key, out var at) && at.Group > seen) return false;
        }

        Interlocked.Increment(ref _trusted);
        return true;
    }

    /// <summary>
    /// Whether the rows of the keys are still as a work of group <paramref name="group"/> left them, once
    /// <paramref name="changes"/> changes had been noted with its own: that group was committed, and no change came after them,
    /// in it or since. Asked on the writer's thread.
    /// </summary>
    public bool IsUnchangedAfter(long group, long changes, params ReadOnlySpan<string> keys)
    {
        var committed = Interlocked.Read(ref _committed);
        if (group > committed || group < committed - Window || Interlocked.Read(ref _everythingAt) > changes) return false;

        foreach (var key in keys)
        {
            if (_changed.TryGetValue(key, out var at) && at.Change > changes) return false;
        }

        Interlocked.Increment(ref _trusted);
        return true;
    }

    // The group that a change was noted in, and its place among all changes.
    private readonly record struct Stamp(long Group, long Change);
}
