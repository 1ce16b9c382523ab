using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// Collects the youngest generation at the end of a light frame while the way into the town stands under its loading screen.
/// What that way reads and keeps would otherwise wait in the young generations until the collector's budget ran out, which
/// fell in one of its heaviest frames and paused it for as long as it took to move all of it to the old generation at once.
/// </summary>
/// <remarks>
/// They belong to the stage that began them and end with it: another game stepped beside it in the same process, as tests and
/// tools step theirs, neither collects for it nor ends them.
/// </remarks>
public static class LightFrameCollections
{
    /// <summary>A frame whose step took no longer than this has room for a collection.</summary>
    public static readonly TimeSpan LightStep = TimeSpan.FromMilliseconds(8);

    /// <summary>What the process allocates after a collection before a light frame collects again.</summary>
    public const long Allocated = 1024 * 1024;

    /// <summary>How long the collections last at most where nothing ends them: a start that stops at a question waits no longer.</summary>
    public static readonly TimeSpan Longest = TimeSpan.FromSeconds(60);

    private static readonly StageLocal<Watch> Watched = new();

    /// <summary>Whether light frames of the running stage collect.</summary>
    public static bool IsOn => Watched.Value.Begun != 0;

    /// <summary>Light frames of the running stage collect from now until <see cref="End"/>.</summary>
    public static void Begin() => Watched.Value = new(Stopwatch.GetTimestamp(), -1, 0);

    /// <summary>Light frames no longer collect; nothing when they do not.</summary>
    public static void End() => Watched.Value = default;

    /// <summary>Told at the end of every frame's step, with how long it took; collects when it was light and enough is new.</summary>
    /// <returns>
    /// Whether it collected: the collector declines while it works through the old generation in the background, and a later
    /// light frame asks again.
    /// </returns>
    public static bool AfterStep(TimeSpan step)
    {
        ref var watch = ref Watched.Value;
        if (watch.Begun == 0)
            return false;

        if (Stopwatch.GetElapsedTime(watch.Begun) > Longest)
        {
            watch = default;
            return false;
        }

        var (collections, allocated) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        if (collections != watch.Collections)
            (watch.Collections, watch.AllocatedThen) = (collections, allocated);

        if (step > LightStep || allocated - watch.AllocatedThen < Allocated)
            return false;

        // The youngest generation alone: what outlives it waits in the next for the collector's own choice, rather than
        // moving to the old generation before it has had the time to die.
        GC.Collect(0, GCCollectionMode.Forced, blocking: false);
        return GC.CollectionCount(0) != collections;
    }

    private record struct Watch(long Begun, int Collections, long AllocatedThen);
}
