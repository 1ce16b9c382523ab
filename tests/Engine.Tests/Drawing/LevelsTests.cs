using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class LevelsTests : IDisposable
{
    // Of a size whose smaller levels come to an odd height (180, 90, 45, 22), as the board's picture's do, so that a level
    // averaged from other rows would show.
    private const int Width = 320;
    private const int Height = 180;
    private const int Frames = 4;

    private readonly Easel _easel = new();

    [Theory]
    [InlineData(0.5f, 0.5f, 0.4f, 0.9f)] // small and strong: the ring squeezes the picture, and its smaller levels are read
    [InlineData(0.3f, 0.6f, 1.5f, 0.5f)]
    [InlineData(0.7f, 0.4f, 3.5f, 0.2f)] // past the picture's edges
    public void A_wave_over_pictures_with_levels_draws_what_it_draws_over_pictures_without_and_the_library_copies_none(
        float x, float y, float scale, float intensity)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        DrawSystem.Current.Gpu = card.Gpu;
        DrawSystem.Current.CardFunctions = card.Functions;
        var wave = EffectReachTests.Wave(x, y, scale, intensity);
        var changed = EffectReach.Of(wave, Width, Height)!.Value;
        var noise = Enumerable.Range(0, Frames).Select(Noise).ToArray();
        var filming = _easel.Camera.SceneObject.Clone(null, new Vector3(50, 50, -10)).Require<Camera>();
        filming.Enabled = false;
        var subject = new SceneObject("noise").Add<SpriteRenderer>();
        subject.Transform.Position = new Vector3(50, 50, 0);
        subject.Transform.LocalScale = new Vector3(100f / Height, 100f / Height, 1);
        var (plain, plainSpare) = (new RenderTexture(Width, Height), new RenderTexture(Width, Height));
        var (levelled, levelledSpare) = (RenderTexture.WithLevels(Width, Height), RenderTexture.WithLevels(Width, Height));
        var (plainMade, levelledMade) = (new List<int>(), new List<int>());
        for (var frame = 0; frame < Frames; frame++)
        {
            // As the board does each frame: a new picture filmed, a pass of the wave over it, and the two textures turned about.
            _easel.Host.Step();
            subject.Sprite = new Sprite(noise[frame], new SpriteLayout(new Vector2(Width, Height)) { PixelsPerUnit = 1 });
            using var expected = Frame(card, filming, wave, changed, ref plain, ref plainSpare, plainMade);
            using var actual = Frame(card, filming, wave, changed, ref levelled, ref levelledSpare, levelledMade);
            filming.RenderTo(plainSpare, Color.Clear);
            using var unbent = plainSpare.ReadPixels();
            Assert.False(expected.Bytes.SequenceEqual(unbent.Bytes), "The wave moves nothing: the case shows nothing.");
            Assert.True(actual.Bytes.SequenceEqual(expected.Bytes), $"The wave over the picture with levels draws otherwise in frame {frame}.");
        }

        // Without levels the library copies each new picture into a texture of its own with them; with them it makes them in place.
        // What a frame left in the card's cache: without levels the copy, every frame; with them nothing once the two are made.
        Assert.All(plainMade.Skip(1), made => Assert.Equal(1, made));
        Assert.All(levelledMade.Skip(1), made => Assert.Equal(0, made));

        DrawSystem.Current.CardFunctions = null;
        DrawSystem.Current.Gpu = null;
    }

    [Fact]
    public void A_texture_with_levels_is_nobody_elses_and_without_a_card_is_an_ordinary_one()
    {
        var levelled = RenderTexture.WithLevels(Width, Height);
        levelled.Clear(Color.White);
        Assert.Equal(255, levelled.ReadPixels().GetPixel(10, 10).Red);

        levelled.Release();
        Assert.True(levelled.IsDestroyed);
        Assert.NotSame(levelled, RenderTexture.Rent(Width, Height));
    }

    private static SKBitmap Frame(Card card, Camera filming, Material wave, Rect changed, ref RenderTexture board, ref RenderTexture spare, List<int> made)
    {
        card.Gpu.Flush(submit: true, synchronous: true);
        card.Gpu.GetResourceCacheUsage(out var before, out _);
        filming.RenderTo(board, Color.Clear);
        spare.Draw(board, wave, 0, changed);
        (board, spare) = (spare, board);
        card.Gpu.Flush(submit: true, synchronous: true);
        card.Gpu.GetResourceCacheUsage(out var after, out _);
        made.Add(after - before);
        return board.ReadPixels();
    }

    // Sharp noise, so that every level of the picture differs from the next and a texel read from the wrong one shows.
    private static ImageTexture Noise(int seed)
    {
        var random = new Random(seed);
        using var pixels = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        pixels.Pixels = [.. Enumerable.Range(0, Width * Height).Select(_ => new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)))];
        return ImageTexture.FromPixels(pixels);
    }

    public void Dispose() => _easel.Dispose();
}
