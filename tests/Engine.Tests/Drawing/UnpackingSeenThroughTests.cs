using SkiaSharp;

namespace Vorn.Engine.Tests;

/// <summary>
/// What a frame that cannot wait does with an unpacking that the threads have not finished. These tests hold every unpacking
/// thread of the process for a moment, so they run alone.
/// </summary>
[Collection(nameof(UnpackersHeld))]
public sealed class UnpackingSeenThroughTests : IDisposable
{
    private readonly Easel _easel = new();
    private readonly SKSurface _window = SKSurface.Create(new SKImageInfo(100, 100));

    public void Dispose()
    {
        _window.Dispose();
        _easel.Dispose();
    }

    // A picture taken, which shows every picture whole, found the unpacking that the watched window had asked for still waiting
    // for a thread, threw it away and decoded the picture itself, and the thread decoded it again when its turn came.
    [Fact]
    public void A_picture_taken_while_its_unpacking_waits_for_a_thread_unpacks_it_once_in_its_place()
    {
        DrawSystem.Current.IsShown = true;
        var picture = (ImageTexture)(_easel.Square(Color.White).Sprite = Large()).Texture;
        using (var held = new HeldThreads())
        {
            DrawSystem.Current.Draw(_window);
            Assert.True(picture.IsUnderWay);

            _easel.AssertShows(Color.Red);
            Assert.Equal(1, picture.Decodes);
        }

        HeldThreads.Pass();
        DrawSystem.Current.Draw(_window);
        Assert.True(DrawSystem.Current.IsShowingAll);
        Easel.AssertNear(Color.Red, Centre());
        Assert.Equal(1, picture.Decodes);
    }

    // One already decoding on a thread is waited for and taken as it comes, its fault too: the picture's own drawing then
    // decodes it as it would have without it.
    [Theory]
    [InlineData(false), InlineData(true)]
    public async Task An_unpacking_seen_through_while_a_thread_decodes_it_is_waited_for_and_not_done_again(bool fails)
    {
        using var pixels = new SKBitmap(4, 4);
        using var image = SKImage.FromBitmap(pixels);
        using var decoding = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var runs = 0;
        var unpacking = PictureUnpacker.Unpack(() =>
        {
            Interlocked.Increment(ref runs);
            decoding.Set();
            Assert.True(gate.Wait(Waits.Hang));
            return fails ? throw new InvalidDataException("cut short") : image;
        }, 0);
        Assert.True(decoding.Wait(Waits.Hang));

        var finishing = Task.Run(() => PictureUnpacker.Finish(unpacking));
        await Task.WhenAny(finishing, Task.Delay(TimeSpan.FromMilliseconds(200)));
        Assert.False(finishing.IsCompleted);
        gate.Set();
        await finishing.WaitAsync(Waits.Hang);

        Assert.Equal((1, true, fails), (runs, unpacking.IsCompleted, unpacking.IsFaulted));
        if (fails)
            Assert.IsType<InvalidDataException>(unpacking.Exception!.InnerException);
        else
            Assert.Same(image, await unpacking);
        PictureUnpacker.Taken(unpacking);
    }

    /// <summary>
    /// Holds every unpacking thread on a job of its own until disposed, so that what is asked for meanwhile waits its turn.
    /// </summary>
    internal sealed class HeldThreads : IDisposable
    {
        private readonly ManualResetEventSlim _gate = new();
        private readonly Task<SKImage?>[] _holds;

        public HeldThreads()
        {
            using var started = new CountdownEvent(PictureUnpacker.ThreadCount);
            var gate = _gate;
            _holds = [.. Enumerable.Range(0, PictureUnpacker.ThreadCount).Select(_ => PictureUnpacker.Unpack(() =>
            {
                started.Signal();
                gate.Wait(Waits.Hang);
                return null;
            }, 0))];
            Assert.True(started.Wait(Waits.Hang));
        }

        /// <summary>Has every thread take a job once more, so that all asked for before has been seen to.</summary>
        public static void Pass()
        {
            var all = new Barrier(PictureUnpacker.ThreadCount);
            var passes = Enumerable.Range(0, PictureUnpacker.ThreadCount)
                .Select(_ => PictureUnpacker.Unpack(() => all.SignalAndWait(Waits.Hang) ? null : throw new TimeoutException(), 0)).ToArray();
            Assert.True(Task.WaitAll(passes, Waits.Hang));
            all.Dispose();
        }

        public void Dispose()
        {
            _gate.Set();
            Assert.True(Task.WaitAll(_holds, Waits.Hang));
            _gate.Dispose();
        }
    }

    /// <summary>A picture too large to unpack in a frame's moment, shown 40 units square.</summary>
    private static Sprite Large()
    {
        using var pixels = new SKBitmap(800, 800, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Red);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(800)) { PixelsPerUnit = 20 }, file.Span));
    }

    private SKColor Centre()
    {
        using var picture = new SKBitmap(100, 100);
        _window.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture.GetPixel(50, 49);
    }
}

[CollectionDefinition(nameof(UnpackersHeld), DisableParallelization = true)]
public sealed class UnpackersHeld;
