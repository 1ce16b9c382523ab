using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// Bounds the pixels that the unpacking threads hold: those being decoded and those decoded and waiting for a frame to take
/// them. A thread waits for room before it decodes, so that pictures asked for faster than the frames upload them wait packed
/// rather than as pixels. One picture always has room, however large. A picture decoded and left untaken past a while, asked
/// for a scene that never drew it, still holds its pixels but no longer keeps the others waiting.
/// </summary>
public sealed class DecodedRoom(long mostBytes, TimeSpan untaken)
{
    private readonly Dictionary<object, Held> _held = [];

    /// <summary>The bytes held now that count against the bound.</summary>
    public long Bytes
    {
        get
        {
            lock (_held)
                return Counted(Stopwatch.GetTimestamp());
        }
    }

    /// <summary>The most bytes held at once so far, whether they counted against the bound or not.</summary>
    public long MostHeld { get; private set; }

    /// <summary>Waits until <paramref name="bytes"/> more fit, or nothing else counts, and holds them for <paramref name="key"/>.</summary>
    public void Take(object key, long bytes) => Take(key, bytes, static () => true);

    /// <summary>
    /// The same, while <paramref name="wanted"/> holds: false, holding nothing, once it no longer does, as for a picture that a
    /// frame has unpacked itself meanwhile.
    /// </summary>
    public bool Take(object key, long bytes, Func<bool> wanted)
    {
        lock (_held)
        {
            // Woken when room is given back; and now and then, for pictures that are left untaken to stop counting.
            while (wanted() && Counted(Stopwatch.GetTimestamp()) is > 0 and var counted && counted + bytes > mostBytes)
                Monitor.Wait(_held, TimeSpan.FromMilliseconds(50));

            if (!wanted())
                return false;

            _held[key] = new(bytes, 0);
            MostHeld = Math.Max(MostHeld, _held.Values.Sum(static held => held.Bytes));
            return true;
        }
    }

    /// <summary>Tells that what <paramref name="key"/> holds is decoded: <paramref name="bytes"/> of pixels, 0 when none came.</summary>
    public void Decoded(object key, long bytes)
    {
        lock (_held)
        {
            if (bytes > 0)
                _held[key] = new(bytes, Stopwatch.GetTimestamp());
            else
                _held.Remove(key);
            Monitor.PulseAll(_held);
        }
    }

    /// <summary>Gives back what <paramref name="key"/> holds, once a frame took its pixels or nobody wants them.</summary>
    public void GiveBack(object key)
    {
        lock (_held)
        {
            if (_held.Remove(key))
                Monitor.PulseAll(_held);
        }
    }

    private long Counted(long now)
    {
        var bytes = 0L;
        foreach (var held in _held.Values)
        {
            if (held.DecodedAt == 0 || Stopwatch.GetElapsedTime(held.DecodedAt, now) < untaken)
                bytes += held.Bytes;
        }

        return bytes;
    }

    private readonly record struct Held(long Bytes, long DecodedAt);
}
