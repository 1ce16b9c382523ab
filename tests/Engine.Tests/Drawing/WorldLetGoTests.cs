using System.Diagnostics;
using SkiaSharp;

namespace Vorn.Engine.Tests;

// A world that a standing screen hides, let go for the scene coming to take its place: its very large pictures go before the
// coming scene's are unpacked, where they stayed until that scene opened. The card's memory lies in the C library's large
// blocks on a software driver, which the library tells for the whole process, so these run alone.
[Collection(nameof(NativeHeapAlone))]
public sealed class WorldLetGoTests : IDisposable
{
    private const int Width = 2000;
    private const int Height = 1500;
    private const long Mb = 1 << 20;

    private readonly Easel _easel = new();

    public void Dispose()
    {
        DrawSystem.Current.IsWorldHidden = false;
        DrawSystem.Current.CardFunctions = null;
        DrawSystem.Current.Gpu = null;
        _easel.Dispose();
    }

    [Fact]
    public void A_hidden_world_let_go_gives_back_its_large_pictures_and_keeps_what_the_coming_scene_awaits()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions, DrawSystem.Current.IsShown) = (card.Gpu, card.Functions, true);
        NativeHeap.HandBackLargeBlocks();

        // A picture's pixels on the card may come out of room that earlier tests left free in the heaps, and then go back there
        // rather than to the system: that room is taken first, so that the world's are mapped on their own.
        using var room = new HeldHeapRoom((long)Width * Height * 4 / 2);
        var world = _easel.Square(Color.White);
        world.Sprite = Painting(SKColors.SteelBlue);
        var small = _easel.Square(Color.White, x: 20);
        var coming = Painting(SKColors.Goldenrod);
        DrawSystem.Current.ReadyAhead(coming, 1, sharpensAhead: true);
        Easel.DrawUntilAllShow(window);
        for (var waited = Stopwatch.StartNew(); Held(coming) is null && !Waits.HasHung(waited); Thread.Sleep(10))
            card.Show(window);

        var held = Held(world.Sprite);
        Assert.Equal((Width, Height), held);

        // Hidden and not let go, the world may show again as it was; let go while it shows, nothing is let go.
        DrawSystem.Current.IsWorldHidden = true;
        card.Show(window);
        Assert.Equal(held, Held(world.Sprite));
        DrawSystem.Current.IsWorldHidden = false;
        DrawSystem.Current.LetHiddenWorldGo();
        DrawSystem.Current.IsWorldHidden = true;
        card.Show(window);
        Assert.Equal(held, Held(world.Sprite));

        var before = LargeBlocks();
        DrawSystem.Current.LetHiddenWorldGo();
        card.Show(window);
        Assert.Null(Held(world.Sprite));
        Assert.NotNull(Held(small.Sprite));
        Assert.Equal((Width, Height), Held(coming));
        var given = before - LargeBlocks();
        Assert.True(given >= (long)Width * Height * 4 * 3 / 4, $"{given / Mb} MB of the hidden world's picture were given back.");

        // Drawn again behind the screen, it stays packed, and counts as nothing still to come.
        for (var frame = 0; frame < 3; frame++)
        {
            card.Show(window);
            Assert.Null(Held(world.Sprite));
            Assert.True(DrawSystem.Current.IsShowingAll);
        }

        // Shown again, the world is its own again: hidden once more, it is kept as it was before it was let go.
        DrawSystem.Current.IsWorldHidden = false;
        Easel.DrawUntilAllShow(window);
        Assert.Equal(held, Held(world.Sprite));
        DrawSystem.Current.IsWorldHidden = true;
        card.Show(window);
        Assert.Equal(held, Held(world.Sprite));
    }

    [Fact]
    public void What_was_still_being_unpacked_for_a_world_let_go_goes_with_it()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions, DrawSystem.Current.IsShown) = (card.Gpu, card.Functions, true);
        var world = _easel.Square(Color.White);
        world.Sprite = Painting(SKColors.SteelBlue);
        var picture = (ImageTexture)world.Sprite.Texture;

        // Its first drawing leaves it to another core, and the screen stands and lets the world go before it is taken.
        card.Show(window);
        Assert.True(picture.IsUnderWay);
        DrawSystem.Current.IsWorldHidden = true;
        DrawSystem.Current.LetHiddenWorldGo();
        card.Show(window);
        Assert.False(picture.IsUnderWay);
        Assert.Null(Held(world.Sprite));
    }

    // Let go before the coming scene opens behind the screen, or only after it has: a location's settings may be read that
    // late on a slow machine, when the world behind the screen is already the scene's own.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_let_go_is_let_go_only_until_the_coming_scene_opens(bool isLetGoLate)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions, DrawSystem.Current.IsShown) = (card.Gpu, card.Functions, true);
        _easel.Camera.SceneObject.KeepAcrossScenes();
        DrawSystem.Current.IsWorldHidden = true;
        if (!isLetGoLate)
            DrawSystem.Current.LetHiddenWorldGo();
        card.Show(window);

        // The coming scene opens behind the screen, which still stands: its own large pictures are asked for and kept.
        var next = SceneObject.CreateTemplate("Next");
        _easel.Square(Color.White, parent: next.Transform).Sprite = Painting(SKColors.Goldenrod);
        Scenes.Source = _ => next;
        Scenes.Load("Next");
        _easel.Host.Step();
        var opened = Scenes.FindAll<SpriteRenderer>().Single(renderer => renderer.Sprite?.Texture.Width == Width);
        if (isLetGoLate)
            DrawSystem.Current.LetHiddenWorldGo();
        Easel.DrawUntilAllShow(window);
        card.Show(window);
        Assert.Equal((Width, Height), Held(opened.Sprite));
    }

    private static (int Width, int Height)? Held(Sprite? sprite) => ((ImageTexture)sprite!.Texture).UnpackedSize;

    private static long LargeBlocks() => NativeHeap.Read()?.Mapped ?? 0;

    // Opaque, and a pixel of the picture to a pixel of the window, so that it is held whole.
    private static Sprite Painting(SKColor color)
    {
        using var pixels = new SKBitmap(Width, Height, isOpaque: true);
        pixels.Erase(color);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(Width, Height)) { PixelsPerUnit = 1 }, file.Span));
    }
}
