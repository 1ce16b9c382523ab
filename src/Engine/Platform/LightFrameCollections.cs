using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// Collects the youngest generation at the end of a light frame while the way into the town stands under its loading screen.
/// What that way reads and keeps would otherwise wait in the young generations until the collector's budget ran out, which
/// fell in one of its heaviest frames and paused it for as long as it took to move all of it to the old generation at once.
/// </summary>
public static class LightFrameCollections
{
    /// <summary>A frame whose step took no longer than this has room for a collection.</summary>
    public static readonly TimeSpan LightStep = TimeSpan.FromMilliseconds(8);

    /// <summary>What the process allocates after a collection before a light frame collects again.</summary>
    public const long Allocated = 1024 * 1024;

    /// <summary>How long the collections last at most where nothing ends them: a start that stops at a question waits no longer.</summary>
    public static readonly TimeSpan Longest = TimeSpan.FromSeconds(60);

    private static readonly Lock Gate = new();
    private static long _begun;
    private static int _collections = -1;
    private static long _allocatedThen;

    /// <summary>Whether light frames collect.</summary>
    public static bool IsOn
    {
        get
        {
            lock (Gate)
                return _begun != 0;
        }
    }

    /// <summary>Light frames collect from now until <see cref="End"/>.</summary>
    public static void Begin()
    {
        lock (Gate)
        {
            _begun = Stopwatch.GetTimestamp();
            _collections = -1;
        }
    }

    /// <summary>Light frames no longer collect; nothing when they do not.</summary>
    public static void End()
    {
        lock (Gate)
            _begun = 0;
    }

    /// <summary>Told at the end of every frame's step, with how long it took; collects when it was light and enough is new.</summary>
    /// <returns>Whether it collected.</returns>
    public static bool AfterStep(TimeSpan step)
    {
        lock (Gate)
        {
            if (_begun == 0)
                return false;

            if (Stopwatch.GetElapsedTime(_begun) > Longest)
            {
                _begun = 0;
                return false;
            }

            var (collections, allocated) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
            if (collections != _collections)
                (_collections, _allocatedThen) = (collections, allocated);

            if (step > LightStep || allocated - _allocatedThen < Allocated)
                return false;
        }

        // The youngest generation alone: what outlives it waits in the next for the collector's own choice, rather than
        // moving to the old generation before it has had the time to die.
        GC.Collect(0, GCCollectionMode.Forced, blocking: false);
        return true;
    }
}
