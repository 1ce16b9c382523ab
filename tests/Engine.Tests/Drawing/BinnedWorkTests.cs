using SkiaSharp;

namespace Vorn.Engine.Tests;

// A software driver keeps the textures that its binned work drew with until it takes that work's slots again, and a heavy
// frame fills slots that light frames never reach: what the game gives back then stays in the process. These draw such a
// frame, let its pictures go, and look at the C library's large blocks, where that driver keeps textures' pixels: the
// library tells them for the whole process, so they run alone.
[Collection(nameof(NativeHeapAlone))]
public sealed class BinnedWorkTests : IDisposable
{
    private const int Side = 1500;

    private readonly Easel _easel = new();

    [Fact]
    public void A_stage_ending_frees_the_textures_that_the_drivers_work_still_held()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, card.Functions);
        var before = LargeBlocks();
        if (!HeldAfterHeavyFrame(card, before))
            return;

        _easel.Host.Dispose();

        AssertGivenBack(before);
    }

    [Fact]
    public void A_scene_opening_frees_the_textures_that_the_drivers_work_still_held()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, card.Functions);
        _easel.Camera.SceneObject.KeepAcrossScenes();
        _easel.Square(Color.White).Sprite = Picture(SKColors.Red);
        card.Show(window);
        var before = LargeBlocks();
        if (!HeldAfterHeavyFrame(card, before))
            return;

        // The next scene's first picture packs the old scene's away.
        var next = SceneObject.CreateTemplate("Next");
        Scenes.Source = _ => next;
        Scenes.Load("Next");
        _easel.Host.Step();
        card.Show(window);

        AssertGivenBack(before);
        DrawSystem.Current.Gpu = null;
    }

    // Once the driver has made all its slots, a scene's opening stops at the first slow batch that the next batch waited for,
    // as a driver does that then holds nothing elsewhere: what a heavy frame after the first opening held must be gone by the
    // next all the same.
    [Fact]
    public void A_later_scene_opening_frees_the_textures_that_the_drivers_work_still_held()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, card.Functions);
        _easel.Camera.SceneObject.KeepAcrossScenes();
        var square = _easel.Square(Color.White);
        var before = LargeBlocks();
        foreach (var (name, colour) in new[] { ("First", SKColors.Red), ("Second", SKColors.Blue) })
        {
            square.Sprite = Picture(colour);
            card.Show(window);
            if (!HeldAfterHeavyFrame(card, before) && name == "First")
                return;

            var next = SceneObject.CreateTemplate(name);
            Scenes.Source = _ => next;
            Scenes.Load(name);
            _easel.Host.Step();
            card.Show(window);
            AssertGivenBack(before);
        }

        DrawSystem.Current.Gpu = null;
    }

    public void Dispose() => _easel.Dispose();

    private const long Mb = 1 << 20;

    private static long LargeBlocks() => NativeHeap.Read()?.Mapped ?? 0;

    // A thread of the runtime may hold a block of its own for a moment: read again a few times before calling it held.
    private static void AssertGivenBack(long before)
    {
        var held = LargeBlocks() - before;
        for (var reading = 0; reading < 5 && held >= 8 * Mb; reading++)
        {
            Thread.Sleep(20);
            held = LargeBlocks() - before;
        }

        Assert.True(held < 8 * Mb, $"{held / Mb} MB of given back textures were still held.");
    }

    // Four large textures drawn into two targets in one frame, each target a batch of its own, then given back: whether
    // the driver still holds them, as one that bins its work does. Another driver, or a C library that tells nothing, shows
    // nothing here.
    private static bool HeldAfterHeavyFrame(Card card, long before)
    {
        NativeHeap.HandBackLargeBlocks();
        var gpu = card.Gpu;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var textures = Enumerable.Range(0, 4).Select(i =>
        {
            using var pixels = new SKBitmap(Side, Side);
            pixels.Erase(new SKColor((byte)(60 * i), 90, 200));
            using var image = SKImage.FromBitmap(pixels);
            return image.ToTextureImage(gpu, mipmapped: true, budgeted: false);
        }).ToList();
        using (var screen = SKSurface.Create(gpu, budgeted: false, new SKImageInfo(256, 256)))
        {
            var targets = Enumerable.Range(0, 2).Select(_ => SKSurface.Create(gpu, budgeted: false, new SKImageInfo(256, 256))).ToList();
            foreach (var target in targets)
            {
                foreach (var texture in textures)
                {
                    target.Canvas.DrawImage(texture, new SKRect(0, 0, 256, 256), sampling);
                    target.Flush();
                }

                using var drawn = target.Snapshot();
                screen.Canvas.DrawImage(drawn, 0, 0, sampling);
            }

            screen.Flush();
            gpu.Flush(submit: true);
            targets.ForEach(target => target.Dispose());
        }

        textures.ForEach(texture => texture.Dispose());
        gpu.PurgeUnlockedResources(scratchResourcesOnly: false);
        gpu.Flush(submit: true, synchronous: true);
        return LargeBlocks() > before + 4L * Side * Side * 4 / 2;
    }

    private static Sprite Picture(SKColor color)
    {
        using var pixels = new SKBitmap(600, 600);
        pixels.Erase(color);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(40)) { PixelsPerUnit = 15 }, file.Span));
    }
}
