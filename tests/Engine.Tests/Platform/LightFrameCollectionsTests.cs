using Vorn.Headless;

namespace Vorn.Engine.Tests;

/// <summary>
/// The collections are the whole process's, and another thread's may come between two frames at any time; so a light frame is
/// given several tries to collect, while what must never collect is told by the frame alone.
/// </summary>
[Collection(nameof(LightFrameCollectionsAlone))]
public sealed class LightFrameCollectionsTests : IDisposable
{
    private static readonly TimeSpan Light = LightFrameCollections.LightStep / 2, Heavy = LightFrameCollections.LightStep * 2;

    private HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Once_begun_a_light_frame_after_enough_allocations_collects_and_a_heavy_one_never_does()
    {
        LightFrameCollections.Begin();
        Assert.True(LightFrameCollections.IsOn);
        var collected = false;
        for (var tries = 0; tries < 20 && !collected; tries++)
        {
            Allocate();
            Assert.False(LightFrameCollections.AfterStep(Heavy));
            var before = GC.CollectionCount(0);
            collected = LightFrameCollections.AfterStep(Light);
            Assert.True(!collected || GC.CollectionCount(0) > before);
        }

        Assert.True(collected, "No light frame collected.");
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
