using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class PictureSizeTests : IDisposable
{
    private const int Side = 1200;

    private readonly Easel _easel = new();
    private readonly SKSurface _window = SKSurface.Create(new SKImageInfo(100, 100));

    [Theory]
    [InlineData(2000, 2000, 0.3f, 0.375f)]
    [InlineData(2000, 2000, 0.625f, 0.625f)]
    [InlineData(2000, 2000, 0.62500006f, 0.625f)]
    [InlineData(2000, 2000, 0.05f, 0.25f)]
    [InlineData(2000, 2000, 0.99f, 1f)]
    [InlineData(2000, 2000, 3f, 1f)]
    [InlineData(2000, 2000, float.NaN, 1f)]
    [InlineData(2000, 2000, float.PositiveInfinity, 1f)]
    [InlineData(1000, 1000, 0.1f, 1f)]
    public void Only_a_very_large_picture_is_unpacked_smaller_and_then_a_little_larger_than_it_is_drawn(
        int width, int height, float shown, float expected) =>
        Assert.Equal(expected, ImageTexture.ScaleFor(width, height, shown));

    [Theory]
    [InlineData(2000, 2000, 0.45f, 0.5f)]
    [InlineData(2000, 2000, 0.5f, 0.5f)]
    [InlineData(2000, 2000, 0.55f, 0.625f)]
    [InlineData(2000, 2000, 0.2f, 0.25f)]
    [InlineData(2000, 2000, 0.05f, 0.25f)]
    [InlineData(2000, 2000, float.NaN, 1f)]
    public void Held_as_drawn_a_very_large_picture_is_halved_as_its_mipmaps_are_or_else_taken_in_steps(
        int width, int height, float shown, float expected) =>
        Assert.Equal(expected, ImageTexture.ScaleFor(width, height, shown, inSteps: false));

    [Theory]
    [InlineData(800, 600, 0.45f, 0.5f)]
    [InlineData(1000, 1000, 0.1f, 0.25f)]
    [InlineData(800, 600, 0.5f, 0.5f)]
    [InlineData(800, 600, 0.2f, 0.25f)]
    [InlineData(800, 600, 0.05f, 0.25f)]
    [InlineData(802, 600, 0.2f, 0.5f)]
    [InlineData(801, 600, 0.4f, 1f)]
    [InlineData(800, 601, 0.4f, 1f)]
    [InlineData(800, 600, 0.55f, 1f)]
    [InlineData(800, 600, float.NaN, 1f)]
    [InlineData(200, 200, 0.3f, 1f)]
    public void Held_as_drawn_a_middling_picture_is_halved_only_where_its_sides_halve_evenly(
        int width, int height, float shown, float expected)
    {
        Assert.Equal(expected, ImageTexture.ScaleFor(width, height, shown, inSteps: false));
        Assert.Equal(1f, ImageTexture.ScaleFor(width, height, shown));
    }

    [Theory]
    [InlineData(Side, 0.8f, 2, false)]
    [InlineData(800, 0.8f, 2, false)]
    [InlineData(800, 1f, 2, true)]
    [InlineData(800, 0.6f, 4, true)]
    public void A_picture_held_at_a_half_draws_as_it_does_held_whole(int side, float scale, int share, bool onCard)
    {
        using var card = onCard ? Card.TryMake() : null;
        if (onCard && card is null)
            return;

        DrawSystem.Current.Gpu = card?.Gpu;
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient(detailed: true, side);
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
        _easel.Camera.ZoomReach = 3;
        using var whole = DrawSystem.Current.TakePicture();
        Assert.Equal((side, side), Picture(renderer).UnpackedSize);

        renderer.Sprite = Gradient(detailed: true, side);
        _easel.Camera.SharpensAhead = false;
        using var half = DrawSystem.Current.TakePicture();
        DrawSystem.Current.Gpu = null;

        Assert.Equal((side / share, side / share), Picture(renderer).UnpackedSize);
        var most = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                var (a, b) = (whole.GetPixel(x, y), half.GetPixel(x, y));
                most = Math.Max(most, Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
            }
        }

        Assert.True(most <= 2, $"The half drew up to {most} off the whole.");
    }

    [Fact]
    public void A_very_large_picture_drawn_small_is_unpacked_smaller_and_shows_the_same_part_of_itself()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();

        using var picture = DrawSystem.Current.TakePicture();

        Assert.Equal((Side / 2, Side / 2), Picture(renderer).UnpackedSize);
        AssertGradient(picture, pixelsPerUnit: 2.5f);
    }

    [Fact]
    public void A_camera_that_may_come_nearer_keeps_its_pictures_as_sharp_as_they_will_be_drawn_there()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();
        _easel.Camera.ZoomReach = 3;

        using var picture = DrawSystem.Current.TakePicture();

        Assert.Equal((Side, Side), Picture(renderer).UnpackedSize);
        AssertGradient(picture, pixelsPerUnit: 2.5f);
    }

    [Fact]
    public void A_camera_that_does_not_sharpen_ahead_holds_a_picture_as_drawn_until_it_is_drawn_larger_then_as_sharp_as_its_nearest()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();
        (_easel.Camera.ZoomReach, _easel.Camera.SharpensAhead) = (3, false);
        DrawSystem.Current.IsShown = true;
        Easel.DrawUntilAllShow(_window);
        Assert.Equal((Side / 2, Side / 2), Picture(renderer).UnpackedSize);
        using (var held = Window())
            AssertGradient(held, pixelsPerUnit: 2.5f);

        // A little larger, as the first notch of a zoom draws it: it goes straight to the nearest zoom's size, not a step up.
        renderer.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        Easel.DrawUntilAllShow(_window);
        Assert.Equal((Side, Side), Picture(renderer).UnpackedSize);
        using var sharper = Window();
        AssertGradient(sharper, pixelsPerUnit: 2.5f / 1.5f);
    }

    [Fact]
    public void Drawn_larger_a_picture_is_unpacked_again_and_a_watched_window_shows_the_smaller_one_until_then()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();
        DrawSystem.Current.IsShown = true;
        Easel.DrawUntilAllShow(_window);
        Assert.Equal((Side / 2, Side / 2), Picture(renderer).UnpackedSize);

        renderer.Transform.LocalScale = new Vector3(3, 3, 1);
        DrawSystem.Current.Draw(_window);
        Assert.False(DrawSystem.Current.IsShowingAll);
        using (var meanwhile = Window())
            AssertGradient(meanwhile, pixelsPerUnit: 2.5f / 3);

        Easel.DrawUntilAllShow(_window);
        Assert.Equal((Side, Side), Picture(renderer).UnpackedSize);
        using var sharper = Window();
        AssertGradient(sharper, pixelsPerUnit: 2.5f / 3);

        // Drawn small again, it keeps what it has rather than unpacking once more.
        renderer.Transform.LocalScale = Vector3.One;
        DrawSystem.Current.Draw(_window);
        Assert.True(DrawSystem.Current.IsShowingAll);
        Assert.Equal((Side, Side), Picture(renderer).UnpackedSize);
    }

    // Readied for a scene still to come, before its camera is there to tell: first on a guess too small, as a picture read
    // ahead is begun at the size that the scene before would draw it at.
    [Fact]
    public void A_picture_readied_for_a_camera_still_to_come_is_held_as_that_camera_draws_it_and_not_unpacked_again()
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();
        renderer.SceneObject.SetActive(false);
        DrawSystem.Current.IsShown = true;
        var picture = Picture(renderer);
        picture.Prepare();

        DrawSystem.Current.ReadyAhead(renderer.Sprite, shown: 0.4f * 3, sharpensAhead: true);
        Easel.DrawUntil(_window, () => picture.UnpackedSize is (Side, Side), "the picture readied ahead");

        Assert.Equal((Side, Side), picture.UnpackedSize);
        _easel.Camera.ZoomReach = 3;
        renderer.SceneObject.SetActive(true);
        _easel.Host.Step();
        DrawSystem.Current.Draw(_window);
        Assert.True(DrawSystem.Current.IsShowingAll);
        using var shown = Window();
        AssertGradient(shown, pixelsPerUnit: 2.5f);
    }

    // As a window's opening draws it: first at a half, then for a moment past it, then at rest at a half again. Drawn at once
    // after the first frame, its unpacking at a half is still under way on the other core; a picture taken whole waits for
    // nothing, and unpacks at once what it asks. Through a camera that may zoom three times nearer, the moment past the half is
    // drawn larger than before, and the picture is held as sharp as that zoom shows it, whichever unpacking came first.
    [Theory]
    [InlineData(false, 1f, false, Side * 5 / 8)]
    [InlineData(true, 1f, false, Side * 5 / 8)]
    [InlineData(false, 1f, true, Side * 5 / 8)]
    [InlineData(true, 1f, true, Side * 5 / 8)]
    [InlineData(false, 3f, false, Side)]
    [InlineData(true, 3f, false, Side)]
    [InlineData(false, 3f, true, Side)]
    [InlineData(true, 3f, true, Side)]
    public void Drawn_larger_for_a_moment_a_picture_ends_held_at_one_size_whether_or_not_its_smaller_unpacking_was_done(
        bool isDone, float zoomReach, bool takenWhole, int held)
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();
        (_easel.Camera.ZoomReach, _easel.Camera.SharpensAhead) = (zoomReach, false);
        DrawSystem.Current.IsShown = true;

        DrawSystem.Current.Draw(_window);
        if (isDone)
            Easel.DrawUntilAllShow(_window);
        renderer.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        if (takenWhole)
            DrawSystem.Current.TakePicture().Dispose();
        else
            DrawSystem.Current.Draw(_window);
        renderer.Transform.LocalScale = Vector3.One;
        Easel.DrawUntilAllShow(_window);

        Assert.Equal((held, held), Picture(renderer).UnpackedSize);
        using var picture = Window();
        AssertGradient(picture, pixelsPerUnit: 2.5f);
    }

    // One picture drawn twice in its first frame, the second time larger, as two buttons of one art may be: the second is drawn
    // larger than it was asked before, whether or not the first size was unpacked by then.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_drawn_at_two_sizes_in_one_frame_is_held_as_its_larger_drawing_after_the_smaller_asks(bool takenWhole)
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();
        var larger = _easel.Square(Color.White, x: 80);
        larger.Sprite = renderer.Sprite;
        larger.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        (_easel.Camera.ZoomReach, _easel.Camera.SharpensAhead) = (3, false);
        DrawSystem.Current.IsShown = true;

        if (takenWhole)
            DrawSystem.Current.TakePicture().Dispose();
        Easel.DrawUntilAllShow(_window);

        Assert.Equal((Side, Side), Picture(renderer).UnpackedSize);
    }

    // Readied ahead at the size a window at rest draws it, then drawn a moment larger by its opening: the readying counts as
    // asked, so the picture is held at that size, whether or not its unpacking was done before the first frame drew it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_readied_ahead_counts_as_asked_at_that_size_whether_or_not_it_was_ready(bool isReady)
    {
        var renderer = _easel.Square(Color.White);
        renderer.Sprite = Gradient();
        (_easel.Camera.ZoomReach, _easel.Camera.SharpensAhead) = (3, false);
        DrawSystem.Current.IsShown = true;
        renderer.SceneObject.SetActive(false);
        DrawSystem.Current.ReadyAhead(renderer.Sprite, shown: 0.6f, sharpensAhead: false);
        if (isReady)
            Easel.DrawUntil(_window, () => Picture(renderer).UnpackedSize is not null, "the picture readied ahead");

        renderer.SceneObject.SetActive(true);
        _easel.Host.Step();
        DrawSystem.Current.Draw(_window);
        renderer.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        DrawSystem.Current.Draw(_window);
        renderer.Transform.LocalScale = Vector3.One;
        Easel.DrawUntilAllShow(_window);

        Assert.Equal((Side * 5 / 8, Side * 5 / 8), Picture(renderer).UnpackedSize);
    }

    public void Dispose()
    {
        _window.Dispose();
        _easel.Dispose();
    }

    private static ImageTexture Picture(SpriteRenderer renderer) => (ImageTexture)renderer.Sprite!.Texture;

    // Red grows to the right and green downwards, so that any part of the picture drawn from the wrong place shows.
    // Detailed, every other pixel is darker, as fine as a cobbled street drawn small: what is lost or kept in shrinking shows.
    private static Sprite Gradient(bool detailed = false, int side = Side)
    {
        using var pixels = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.Pixels = [.. Enumerable.Range(0, side * side).Select(i => detailed && (i % side + i / side) % 2 == 0
            ? Shade(i % side / 2f, i / side / 2f) : Shade(i % side, i / side))];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(side)) { PixelsPerUnit = 2.5f }, file.Span));
    }

    private static SKColor Shade(float column, float row) =>
        new((byte)Math.Clamp(column * 255 / Side, 0, 255), (byte)Math.Clamp(row * 255 / Side, 0, 255), 90);

    // The picture's pivot is its middle, at the middle of the window.
    private static void AssertGradient(SKBitmap picture, float pixelsPerUnit)
    {
        foreach (var (x, y) in new[] { (5, 5), (50, 50), (94, 20), (20, 94), (70, 70) })
        {
            var column = (x + 0.5f - 50) * pixelsPerUnit + Side / 2f;
            var row = (y + 0.5f - 50) * pixelsPerUnit + Side / 2f;
            var seen = picture.GetPixel(x, y);
            var expected = Shade(column, row);
            Assert.True(Math.Abs(seen.Red - expected.Red) <= 3 && Math.Abs(seen.Green - expected.Green) <= 3,
                $"At ({x}, {y}) expected {expected}, saw {seen}.");
        }
    }

    private SKBitmap Window()
    {
        var picture = new SKBitmap(100, 100);
        _window.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture;
    }
}
