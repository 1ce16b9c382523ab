using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class PicturesAheadTests : IDisposable
{
    private readonly Easel _easel = new();
    private readonly SKSurface _window = SKSurface.Create(new SKImageInfo(100, 100));

    // The large picture is drawn at a fortieth of its size, so that its drawing holds it at a quarter: readied so, the first frame
    // that shows it finds it held as it asks and waits for nothing.
    [Fact]
    public void A_hidden_panels_pictures_are_ready_before_it_shows_at_the_size_its_first_frame_draws_them()
    {
        DrawSystem.Current.IsShown = true;
        var (panel, small, large) = HiddenPanel();

        DrawSystem.Current.ReadyAhead(panel.Transform.Root.SceneObject);
        Easel.DrawUntil(_window, () => small.UnpackedSize is not null && large.UnpackedSize is not null, "the panel's pictures");

        Assert.Equal((40, 40), small.UnpackedSize);
        Assert.Equal((200, 200), large.UnpackedSize);

        // Nothing draws the panel until it shows, so its readied pictures must not be packed away meanwhile.
        for (var frame = 0; frame < 5; frame++)
            DrawSystem.Current.Draw(_window);

        panel.SetActive(true);
        _easel.Host.Step();
        DrawSystem.Current.Draw(_window);
        Assert.True(DrawSystem.Current.IsShowingAll);
        Assert.Equal((200, 200), large.UnpackedSize);
        Easel.AssertNear(new Color(1, 0, 0), Pixel(50, 50));
        Easel.AssertNear(new Color(0.5f, 0.5f, 0), Pixel(15, 85));
    }

    // A part still to be made, such as a figure placed only once its tab opens, is known by its pictures alone: the small ones
    // are readied whole, and a large one, whose size only its drawing can tell, is left to that drawing.
    [Fact]
    public void Pictures_of_a_part_still_to_be_made_are_readied_whole_when_small_and_left_alone_when_large()
    {
        DrawSystem.Current.IsShown = true;
        var small = Easel.SpriteOf((_, _) => SKColors.Red);
        var large = Large();

        DrawSystem.Current.ReadyAhead([small, null, large]);
        Easel.DrawUntil(_window, () => ((ImageTexture)small.Texture).UnpackedSize is not null, "the small picture");

        Assert.Equal((small.Texture.Width, small.Texture.Height), ((ImageTexture)small.Texture).UnpackedSize);
        Assert.Null(((ImageTexture)large.Texture).UnpackedSize);
    }

    // A scene about to be left notes the pictures that its cameras drew, each as it was held, and its way back readies them so
    // before anything draws them: here a picture of the same art, never drawn, is readied from the note. What the interface
    // drew over the scene is no part of the note.
    [Fact]
    public void Pictures_that_the_cameras_drew_are_noted_as_they_were_held_and_readied_again_so()
    {
        DrawSystem.Current.IsShown = true;
        var drawn = _easel.Square(Color.White);
        drawn.Sprite = VeryLarge();
        var small = _easel.Square(Color.White, x: 20, y: 20);
        small.Sprite = Easel.SpriteOf((_, _) => SKColors.Red);
        var overlay = Template.Parse("Canvas: { sortingOrder: 1 }\nchildren:\n  badge: { size: 20, Image: { } }", "hud").Clone();
        var badge = overlay.Transform.Find("badge")!.SceneObject.Require<Image>();
        badge.Sprite = Easel.SpriteOf((_, _) => SKColors.Blue);
        _easel.Camera.SharpensAhead = false;
        _easel.Host.Step();
        Easel.DrawUntilAllShow(_window);
        var picture = (ImageTexture)drawn.Sprite.Texture;
        Assert.NotEqual((picture.Width, picture.Height), picture.UnpackedSize);
        Assert.NotNull(((ImageTexture)badge.Sprite!.Texture).UnpackedSize);

        var note = DrawSystem.Current.PicturesDrawnByCameras();
        Assert.Equal(
            new HashSet<Texture> { picture, small.Sprite.Texture },
            note.Select(static held => held.Texture).ToHashSet());

        var again = (ImageTexture)VeryLarge().Texture;
        DrawSystem.Current.ReadyAhead([note.Single(held => held.Texture == picture) with { Texture = again }]);
        Assert.Equal(1, again.AskedAhead);
        Easel.DrawUntil(_window, () => again.UnpackedSize is not null, "the picture readied from the note");

        Assert.Equal(picture.UnpackedSize, again.UnpackedSize);
    }

    [Fact]
    public void An_unwatched_window_readies_nothing_ahead()
    {
        var (panel, small, _) = HiddenPanel();

        DrawSystem.Current.ReadyAhead(panel.Transform.Root.SceneObject);
        var loose = Easel.SpriteOf((_, _) => SKColors.Red);
        DrawSystem.Current.ReadyAhead([loose]);
        for (var frame = 0; frame < 5; frame++)
        {
            Thread.Sleep(10);
            DrawSystem.Current.Draw(_window);
        }

        Assert.Null(small.UnpackedSize);
        Assert.Null(((ImageTexture)loose.Texture).UnpackedSize);
    }

    public void Dispose()
    {
        _window.Dispose();
        _easel.Dispose();
    }

    /// <summary>An overlay whose panel, hidden, holds a small red picture over the middle and a large olive one at its top left.</summary>
    private (SceneObject Panel, ImageTexture Small, ImageTexture Large) HiddenPanel()
    {
        const string yaml = """
            Canvas: { sortingOrder: 1 }
            children:
              panel:
                anchor: fill
                active: false
                children:
                  small: { size: 40, Image: { } }
                  large: { size: 20, anchor: top-left, at: [10, -10], Image: { } }
            """;
        var canvas = Template.Parse(yaml, "window").Clone().Require<Canvas>();
        var panel = canvas.SceneObject.Transform.Find("panel")!.SceneObject;
        var small = panel.Transform.Find("small")!.SceneObject.Require<Image>();
        var large = panel.Transform.Find("large")!.SceneObject.Require<Image>();
        small.Sprite = Easel.SpriteOf((_, _) => SKColors.Red);
        large.Sprite = Large();
        _easel.Host.Step();
        return (panel, (ImageTexture)small.Sprite.Texture, (ImageTexture)large.Sprite.Texture);
    }

    private static Sprite Large()
    {
        using var pixels = new SKBitmap(800, 800, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Olive);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(800)) { PixelsPerUnit = 20 }, file.Span));
    }

    // Drawn whole in the middle of the window, it is held at a share of its pixels.
    private static Sprite VeryLarge()
    {
        using var pixels = new SKBitmap(1200, 1200, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Olive);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(1200)) { PixelsPerUnit = 2.5f }, file.Span));
    }

    private SKColor Pixel(int x, int y)
    {
        using var picture = new SKBitmap(100, 100);
        _window.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture.GetPixel(x, 99 - y);
    }
}
