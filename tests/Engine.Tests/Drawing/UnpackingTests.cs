using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class UnpackingTests : IDisposable
{
    private readonly Easel _easel = new();
    private readonly SKSurface _window = SKSurface.Create(new SKImageInfo(100, 100));

    [Fact]
    public void A_watched_window_shows_a_large_new_picture_once_another_core_has_unpacked_it()
    {
        DrawSystem.Current.IsShown = true;
        _easel.Square(Color.White).Sprite = Large(SKColors.Red);

        DrawSystem.Current.Draw(_window);
        Assert.False(DrawSystem.Current.IsShowingAll);
        Easel.AssertNear(Color.Black, Centre());

        Easel.DrawUntilAllShow(_window);
        Easel.AssertNear(Color.Red, Centre());
    }

    [Fact]
    public void A_small_picture_a_picture_taken_and_an_unwatched_window_show_everything_at_once()
    {
        _easel.Square(Color.White).Sprite = Large(SKColors.Red);
        DrawSystem.Current.Draw(_window);
        Easel.AssertNear(Color.Red, Centre());

        DrawSystem.Current.IsShown = true;
        _easel.Square(Color.White).Sprite = Large(SKColors.Blue);
        _easel.AssertShows(Easel.Blue);

        _easel.Square(Color.Green);
        DrawSystem.Current.Draw(_window);
        Easel.AssertNear(Color.Green, Centre());
        Assert.True(DrawSystem.Current.IsShowingAll);
    }

    // An opaque picture is drawn without blending once unpacked; one with a see-through band is not.
    [Theory]
    [InlineData(40, false)]
    [InlineData(255, false)]
    [InlineData(255, true)]
    public void A_picture_unpacked_on_another_core_draws_the_same_pixels_as_its_file_read_through_its_image(int alpha, bool band)
    {
        var background = new Color(0.2f, 0.6f, 0.3f);
        _easel.Camera.Background = background;
        var picture = Large((x, y) => new SKColor((byte)(x * 255 / 800), (byte)(y * 255 / 800), 90,
            band && y < 200 ? (byte)0 : (byte)(alpha + x * (255 - alpha) / 800)));
        using var read = picture.Texture.ReadPixels();
        var square = _easel.Square(Color.White);
        square.Sprite = new Sprite(ImageTexture.FromPixels(read), picture.Layout);
        DrawSystem.Current.Draw(_window);
        var expected = Window();

        DrawSystem.Current.IsShown = true;
        square.Sprite = picture;
        Easel.DrawUntilAllShow(_window);
        Assert.Equal(expected, Window());
        if (band)
            Easel.AssertNear(background, expected[33 * 100 + 50]);
    }

    [Fact]
    public void A_picture_destroyed_while_another_core_is_to_unpack_it_keeps_what_that_core_reads()
    {
        DrawSystem.Current.IsShown = true;
        // The one unpacking thread takes pictures in turn: the first keeps it busy until the second has been destroyed.
        var first = Picture(3000);
        var second = Picture(1200);
        first.Prepare();
        second.Prepare();
        second.DestroyNow();

        _easel.Square(Color.White).Sprite = Large(SKColors.Red);
        Easel.DrawUntilAllShow(_window);
        Easel.AssertNear(Color.Red, Centre());
        first.DestroyNow();
    }

    // Under a window that covers the screen the world is not drawn, yet it must be whole the moment the window closes, however
    // many pictures the windows opened over it have unpacked meanwhile; theirs, once gone, are packed away as ever.
    [Fact]
    public void What_a_window_covering_the_screen_hides_stays_unpacked_while_windows_over_it_fill_the_store()
    {
        DrawSystem.Current.IsShown = true;
        var town = (ImageTexture)(_easel.Square(Color.White).Sprite = Large(SKColors.Red)).Texture;
        Easel.DrawUntilAllShow(_window);
        DrawSystem.Current.PictureBudgetBytes = 800 * 800 * 4 * 3 / 2;

        var yaml = "Canvas: { space: camera, sortingOrder: 1 }\nchildren:\n  backdrop: { anchor: fill, Image: { color: \"#00ff00\" } }";
        var window = Template.Parse(yaml, "window").Clone().Require<Canvas>();
        window.Camera = _easel.Camera;
        _easel.Host.Step();
        var shown = new List<ImageTexture>();
        foreach (var colour in new[] { SKColors.Blue, SKColors.Yellow, SKColors.Cyan })
        {
            var picture = _easel.Square(Color.White, x: 20, y: 20);
            (picture.SortingOrder, picture.Sprite) = (2, Large(colour));
            shown.Add((ImageTexture)picture.Sprite.Texture);
            Easel.DrawUntilAllShow(_window);
            Easel.AssertNear(Color.FromBytes(colour.Red, colour.Green, colour.Blue), Pixel(20, 20));
            Easel.AssertNear(new Color(0, 1, 0), Centre());
            picture.SceneObject.DestroyNow();
        }

        Assert.Equal([false, false, true], shown.Select(static picture => picture.UnpackedSize is not null));
        Assert.NotNull(town.UnpackedSize);

        window.SceneObject.DestroyNow();
        DrawSystem.Current.Draw(_window);
        Assert.True(DrawSystem.Current.IsShowingAll);
        Easel.AssertNear(Color.Red, Centre());
    }

    // A closed window's pictures stay for a moment, for the same window opened again, and then go: under the store's bound
    // alone every window closed since stayed unpacked beside the next one's pictures. What a window still standing does not
    // draw for a while stays; so do the pieces that every window is made of, for the next window to show at once, a window's
    // small pictures, those it holds at a small picture's size, and the world's. Opened again, a picture let go comes back at
    // the size it was held at, not at the smaller one that it is drawn at now.
    [Fact]
    public void A_closed_windows_own_pictures_go_once_nothing_has_drawn_them_for_a_moment()
    {
        DrawSystem.Current.IsShown = true;
        var world = _easel.Square(Color.White, x: 80, y: 80);
        world.Sprite = Large(SKColors.Red);
        // A window in the windows' layer, its art on a canvas of its own, as a list's row may be.
        var yaml = "Canvas: { space: camera, sortingOrder: 1 }\nchildren:\n  window:\n    anchor: fill\n    Canvas: {}\n    children:\n"
            + "      art: { anchor: fill, Canvas: {}, Image: { color: \"#ffffff\" } }\n"
            + "      badge: { anchor: fill, Image: { color: \"#ffffff\" } }\n"
            + "      icon: { size: [30, 30], anchor: top-left, pivot: top-left, Image: { color: \"#ffffff\" } }\n"
            + "      frame: { size: [400, 400], anchor: bottom-left, pivot: top-right, at: [30, 30], Image: { color: \"#ffffff\" } }";
        var layer = Template.Parse(yaml, "windows").Clone().Require<Canvas>();
        layer.Camera = _easel.Camera;
        var window = layer.Transform.Find("window")!.SceneObject.Require<Canvas>();
        Image Part(string name) => window.Transform.Find(name)!.SceneObject.Require<Image>();
        var (frame, icon, art, badge) = (Part("frame"), Part("icon"), Part("art"), Part("badge"));
        (frame.Sprite, icon.Sprite, art.Sprite) = (Large(SKColors.Green), Large(SKColors.Yellow), Large(SKColors.Blue));
        badge.Sprite = Easel.SpriteOf((_, _) => SKColors.Transparent);
        ((ImageTexture)frame.Sprite.Texture).IsShared = true;

        // Swelled to its whole size as it opens, the art is held whole, and stays so once drawn at its window's size, where
        // an interface that never zooms would hold it at a quarter.
        _easel.Camera.SharpensAhead = false;
        art.SceneObject.RectTransform.SizeDelta = new Vector2(700);
        _easel.Host.Step();
        Easel.DrawUntilAllShow(_window);
        art.SceneObject.RectTransform.SizeDelta = Vector2.Zero;
        _easel.Host.Step();
        Easel.DrawUntilAllShow(_window);
        Easel.AssertNear(Color.FromBytes(0, 0, 255), Centre());
        var pictures = new[] { world.Sprite, frame.Sprite, icon.Sprite, art.Sprite, badge.Sprite }
            .Select(static sprite => (ImageTexture)sprite.Texture).ToArray();
        var held = pictures[3].UnpackedSize;
        Assert.Equal(((400, 400), (200, 200), (800, 800)), (pictures[1].UnpackedSize, pictures[2].UnpackedSize, held));

        art.SceneObject.SetActive(false);
        for (var picture = 0; picture <= 2 * DrawSystem.WindowPicturesKept; picture++)
            DrawSystem.Current.Draw(_window);
        Assert.NotNull(pictures[3].UnpackedSize);

        art.SceneObject.SetActive(true);
        DrawSystem.Current.Draw(_window);
        window.SceneObject.SetActive(false);
        world.SceneObject.SetActive(false);
        for (var picture = 0; picture < DrawSystem.WindowPicturesKept; picture++)
            DrawSystem.Current.Draw(_window);
        Assert.Equal([true, true, true, true, true], pictures.Select(static picture => picture.UnpackedSize is not null));

        DrawSystem.Current.Draw(_window);
        Assert.Equal([true, true, true, false, true], pictures.Select(static picture => picture.UnpackedSize is not null));

        window.SceneObject.SetActive(true);
        Easel.DrawUntilAllShow(_window);
        Easel.AssertNear(Color.FromBytes(0, 0, 255), Centre());
        Assert.Equal(held, pictures[3].UnpackedSize);
    }

    // The bench counts a picture asked for again after the bound packed it away: one that shows late for want of room.
    [Fact]
    public void A_picture_asked_for_again_after_the_bound_packed_it_away_counts_as_a_miss()
    {
        DrawSystem.Current.IsShown = true;
        var red = _easel.Square(Color.White);
        red.Sprite = Large(SKColors.Red);
        Easel.DrawUntilAllShow(_window);
        DrawSystem.Current.PictureBudgetBytes = DrawSystem.Current.PictureHolding.Bytes * 3 / 2;

        red.SceneObject.SetActive(false);
        var blue = _easel.Square(Color.White);
        blue.Sprite = Large(SKColors.Blue);
        Easel.DrawUntilAllShow(_window);
        Assert.Equal((1, 0), (DrawSystem.Current.PictureHolding.Pictures, DrawSystem.Current.PictureHolding.Misses));

        blue.SceneObject.SetActive(false);
        red.SceneObject.SetActive(true);
        Easel.DrawUntilAllShow(_window);
        Easel.AssertNear(Color.Red, Centre());
        var holding = DrawSystem.Current.PictureHolding;
        Assert.Equal((1, 1, holding.Bytes), (holding.Pictures, holding.Misses, holding.MissedBytes));
    }

    // The bench reads what the pictures hold before and after every frame it times: reading it must make no garbage, or the
    // collections would fall where the bench's own reading put them.
    [Fact]
    public void Reading_what_the_pictures_hold_makes_nothing_new()
    {
        DrawSystem.Current.IsShown = true;
        _easel.Square(Color.White).Sprite = Large(SKColors.Red);
        _easel.Square(Color.White, x: 20, y: 20).Sprite = Large(SKColors.Blue);
        Easel.DrawUntilAllShow(_window);
        var first = DrawSystem.Current.PictureHolding;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = DrawSystem.Current.PictureHolding;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // What waits to be taken from the other cores is the whole process's, which other tests' pictures move meanwhile.
        Assert.Equal((2, first), (again.Pictures, again with { WaitingBytes = first.WaitingBytes, MostWaitingBytes = first.MostWaitingBytes }));
        Assert.Equal(0, allocated);
    }

    // A texture let go stays in the card's cache as a spare of its size until the cache overflows: a picture packed away to
    // keep within the bound gives its own back at once, or the bound would keep nothing off the card.
    [Fact]
    public void A_picture_packed_away_for_the_bound_gives_its_texture_back_to_the_card()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.PictureBudgetBytes) = (card.Gpu, 1 << 20);
        var square = _easel.Square(Color.White);
        var first = square.Sprite = Large(SKColors.Red);
        card.Show(window);
        var before = card.CachedBytes;

        square.Sprite = Large(SKColors.Blue);
        card.Show(window);
        card.Show(window);

        Easel.AssertNear(Easel.Blue, Pixel(window, 50, 50));
        Assert.Null(((ImageTexture)first.Texture).UnpackedSize);
        Assert.True(card.CachedBytes <= before, $"The card's cache grew from {before} to {card.CachedBytes} bytes.");
        DrawSystem.Current.Gpu = null;
    }

    // The card outlives a stage, as the window's does the towns played in it one after another: what a stage's pictures held
    // goes back to the card as the stage ends, not into its cache as spares that no later stage asks for.
    [Fact]
    public void A_stage_ending_gives_its_pictures_textures_back_to_the_card()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        DrawSystem.Current.Gpu = card.Gpu;
        var before = card.CachedBytes;
        _easel.Square(Color.White).Sprite = Large(SKColors.Red);
        _easel.Square(Color.White).Sprite = Large(SKColors.Blue);
        card.Show(window);
        Assert.Equal(2, DrawSystem.Current.PictureHolding.Pictures);

        _easel.Host.Dispose();

        Assert.True(card.CachedBytes <= before, $"The card's cache grew from {before} to {card.CachedBytes} bytes.");
    }

    // A shape drawn through an effect with a second picture lets go of that picture once drawn, so that the picture's texture
    // goes back to the card when the picture is packed away, not only when some other shape is drawn after it.
    [Fact]
    public void A_shapes_second_picture_goes_back_to_the_card_when_it_is_packed_away()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.PictureBudgetBytes) = (card.Gpu, 1 << 20);
        var shaded = new SceneObject("shaded").Add<Patch>();
        shaded.Transform.Position = new Vector3(30, 30, 0);
        shaded.Material = new Material { Effect = Effect.TwoTextures };
        shaded.Values.Set("_RTex", Large(SKColors.Red).Texture);
        card.Show(window);

        shaded.SceneObject.SetActive(false);
        _easel.Square(Color.White).Sprite = Large(SKColors.Blue);
        card.Show(window);
        var before = card.CachedBytes;

        new SceneObject("plain").Add<Patch>().Transform.Position = new Vector3(30, 30, 0);
        card.Show(window);

        Assert.True(card.CachedBytes <= before, $"The card's cache grew from {before} to {card.CachedBytes} bytes.");
        DrawSystem.Current.Gpu = null;
    }

    // Noise shows any seam: a band that read its rows from a slice of the picture, or from a place shifted by a hair, differs
    // from the picture scaled whole in the rows by its edges.
    [Theory]
    [InlineData(0.625f, false, true, 4)]
    [InlineData(0.75f, true, true, 3)]
    [InlineData(0.9375f, false, false, 4)]
    [InlineData(0.5f, true, false, 2)]
    public void A_large_picture_scaled_in_bands_on_several_cores_has_the_pixels_of_it_scaled_whole(float scale, bool opaque, bool crisp, int bands)
    {
        using var pixels = new SKBitmap(1301, 907, SKImageInfo.PlatformColorType, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        var bytes = new byte[pixels.ByteCount];
        new RandomSource(7).Fill(bytes);
        for (var at = 0; at < bytes.Length; at += 4)
        {
            // Premultiplied, so no colour is above its alpha, which is kept in the top byte.
            var alpha = opaque ? (byte)255 : bytes[at + 3];
            (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) =
                ((byte)(bytes[at] * alpha / 255), (byte)(bytes[at + 1] * alpha / 255), (byte)(bytes[at + 2] * alpha / 255), alpha);
        }

        Marshal.Copy(bytes, 0, pixels.GetPixels(), bytes.Length);
        var info = new SKImageInfo((int)MathF.Round(pixels.Width * scale), (int)MathF.Round(pixels.Height * scale), pixels.ColorType, pixels.AlphaType);
        var sampling = new SKSamplingOptions(crisp ? SKCubicResampler.CatmullRom : SKCubicResampler.Mitchell);
        using var whole = new SKBitmap(info);
        using var banded = new SKBitmap(info);
        Assert.True(pixels.ScalePixels(whole, sampling));

        Assert.True(PictureDecoding.ScaleInBands(pixels, banded, sampling, bands));
        Assert.True(whole.GetPixelSpan().SequenceEqual(banded.GetPixelSpan()));
    }

    public void Dispose()
    {
        _window.Dispose();
        _easel.Dispose();
    }

    // A bundle's pictures let the pages of their packed form go once read: those of a mapped file come back from it, and an
    // array's bytes are never touched.
    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_picture_of_a_bundle_draws_and_keeps_its_packed_bytes_whether_its_file_is_mapped_or_read(bool mapped)
    {
        using var pixels = new SKBitmap(1200, 900, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Red);
        using var image = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        var sprite = SpriteFile.Write(new SpriteLayout(new Vector2(1200, 900)) { PixelsPerUnit = 20 }, image.Span);
        var written = new BundleFile("pictures", [new BundleEntry("pictures", "red.sprite", sprite)]).ToBytes();
        var path = Path.Combine(Path.GetTempPath(), $"pictures-{Guid.NewGuid():N}.bundle");
        File.WriteAllBytes(path, written);
        try
        {
            var bundle = (mapped ? BundleFile.Open(path) : BundleFile.Read(File.ReadAllBytes(path)))!;
            var entry = Assert.Single(bundle.Entries);

            _easel.Square(Color.White).Sprite = SpriteFile.Read(entry.Bytes);
            DrawSystem.Current.Draw(_window);
            Easel.AssertNear(Color.Red, Centre());

            Assert.True(entry.Bytes.Span.SequenceEqual(sprite));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A plain square 40 units across, through its material.</summary>
    private sealed class Patch : Renderer
    {
        protected override void OnDraw(Painter painter) => painter.Fill(new Rect(0, 0, 40, 40), Color.White);
    }

    /// <summary>A picture too large to unpack in a frame's moment, shown 40 units square.</summary>
    private static Sprite Large(SKColor color) => Large((_, _) => color);

    private static Sprite Large(Func<int, int, SKColor> colorAt)
    {
        using var pixels = new SKBitmap(800, 800, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Pixels = [.. Enumerable.Range(0, 800 * 800).Select(i => colorAt(i % 800, i / 800))];
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(800)) { PixelsPerUnit = 20 }, file.Span));
    }

    private static ImageTexture Picture(int side)
    {
        using var pixels = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Olive);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return ImageTexture.FromFile(file.AsSpan());
    }

    private SKColor[] Window()
    {
        using var picture = new SKBitmap(100, 100);
        _window.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture.Pixels;
    }

    private SKColor Centre() => Pixel(50, 50);

    /// <summary>The window's pixel at a place counted from its lower left, as the stage's units are.</summary>
    private SKColor Pixel(int x, int y) => Pixel(_window, x, y);

    private static SKColor Pixel(SKSurface window, int x, int y)
    {
        using var picture = new SKBitmap(100, 100);
        window.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture.GetPixel(x, 99 - y);
    }
}
