using System.Runtime;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

/// <summary>
/// The collections are the whole process's: another thread's may come between two frames at any time, and the collector may be
/// working through the old generation in the background. So a light frame that must collect is tried where nothing collects of
/// itself, while what must never collect is told by the frame alone.
/// </summary>
[Collection(nameof(LightFrameCollectionsAlone))]
public sealed class LightFrameCollectionsTests : IDisposable
{
    private static readonly TimeSpan Light = LightFrameCollections.LightStep / 2, Heavy = LightFrameCollections.LightStep * 2;

    // Far more than a try allocates, so that other threads would have to allocate the rest of it within the try to spoil it.
    private const long Room = 32 * 1024 * 1024;
    private const int Tries = 5;

    // A try may find the background's work already done where the machine gave this thread no time for a while.
    private const int BackgroundTries = 20;

    private HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Once_begun_a_light_frame_after_enough_allocations_collects_and_a_heavy_one_never_does()
    {
        LightFrameCollections.Begin();
        Assert.True(LightFrameCollections.IsOn);
        var (collected, tries, spoiled) = (false, 0, 0);
        for (; tries < Tries && !collected; tries++)
        {
            // Each try begins with a collection and runs where none comes of itself, however other threads allocate, until the
            // process has allocated all of the room; the light frame's own collection ends it.
            GC.Collect(0);
            Assert.True(GC.TryStartNoGCRegion(Room), "There was no room to allocate in without a collection.");
            try
            {
                var quiet = GC.CollectionCount(0);
                Assert.False(LightFrameCollections.AfterStep(Light), "A light frame collected with nothing new since a collection.");
                Allocate();
                Assert.False(LightFrameCollections.AfterStep(Heavy));
                var before = GC.CollectionCount(0);
                spoiled += before == quiet ? 0 : 1;
                collected = LightFrameCollections.AfterStep(Light);
                Assert.False(collected && GC.CollectionCount(0) == before, "A light frame said it collected where nothing was collected.");
            }
            finally
            {
                if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                    GC.EndNoGCRegion();
            }
        }

        Assert.True(collected, $"No light frame collected in {tries} tries, {spoiled} of them spoiled by another thread's collection.");
    }

    // The collector declines the youngest generation while it works through the old one in the background.
    [Fact]
    public void A_light_frame_while_the_collector_works_in_the_background_tells_whether_it_collected()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.Batch)
            return;

        LightFrameCollections.Begin();
        // Enough of the old generation for the background's work to outlast a frame.
        var old = Enumerable.Range(0, 1_000_000).Select(_ => new object()).ToArray();
        var declined = false;
        for (var tries = 0; tries < BackgroundTries && !declined; tries++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            // Counted before the frame that sets the measure: a collection after it would have the next frame set it again
            // and ask nothing, which is no decline.
            var begun = GC.CollectionCount(0);
            Assert.False(LightFrameCollections.AfterStep(Heavy));
            Allocate();
            var before = GC.CollectionCount(0);
            var collected = LightFrameCollections.AfterStep(Light);
            Assert.False(collected && GC.CollectionCount(0) == before, "A light frame said it collected where the collector declined.");
            declined = !collected && GC.CollectionCount(0) == begun;
        }

        GC.KeepAlive(old);
        Assert.True(declined, "No light frame fell within a collection in the background.");
    }

    [Fact]
    public void Before_it_begins_and_once_it_has_ended_no_frame_collects()
    {
        Allocate();
        Assert.False(LightFrameCollections.IsOn);
        Assert.False(LightFrameCollections.AfterStep(TimeSpan.Zero));

        LightFrameCollections.Begin();
        LightFrameCollections.End();
        Allocate();
        Assert.False(LightFrameCollections.IsOn);
        Assert.False(LightFrameCollections.AfterStep(TimeSpan.Zero));

        // A second end, as a screen that goes after a restart has ended them, changes nothing.
        LightFrameCollections.End();
        Assert.False(LightFrameCollections.IsOn);
    }

    // A game stepped beside the one that began them, as tests run theirs, keeps its own pace, and a stage that ends leaves
    // nothing of them to the next.
    [Fact]
    public async Task They_are_the_beginning_stage_s_alone_and_end_with_it()
    {
        LightFrameCollections.Begin();
        Task<bool[]> beside;
        using (ExecutionContext.SuppressFlow())
        {
            beside = Task.Run(() =>
            {
                using var other = HeadlessHost.Start();
                Allocate();
                return new[] { LightFrameCollections.IsOn, LightFrameCollections.AfterStep(TimeSpan.Zero) };
            });
        }

        var seen = await beside;
        Assert.Equal([false, false], seen);
        Assert.True(LightFrameCollections.IsOn);

        _host.Dispose();
        _host = HeadlessHost.Start();
        Allocate();
        Assert.False(LightFrameCollections.IsOn);
        Assert.False(LightFrameCollections.AfterStep(TimeSpan.Zero));
    }

    // More than the collections wait for, in blocks small enough to be young.
    private static void Allocate()
    {
        var kept = new List<byte[]>();
        for (var allocated = 0L; allocated < LightFrameCollections.Allocated * 2; allocated += 16 * 1024)
            kept.Add(new byte[16 * 1024]);
        GC.KeepAlive(kept);
    }
}

[CollectionDefinition(nameof(LightFrameCollectionsAlone), DisableParallelization = true)]
public sealed class LightFrameCollectionsAlone;
