using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class CoverTests : IDisposable
{
    private readonly Easel _easel = new();

    [Fact]
    public void A_picture_counts_the_screens_it_draws_with_what_lies_off_it_left_out()
    {
        DrawSystem.Current.CountsCover = true;
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red);
        _easel.Square(Easel.Blue, x: 100, y: 100);
        var drawn = new Dictionary<string, double>();
        DrawSystem.Current.Covering = (component, pixels) => drawn[component.SceneObject.Name] = drawn.GetValueOrDefault(component.SceneObject.Name) + pixels;

        using (DrawSystem.Current.TakePicture())
        {
        }

        // The backdrop, a square of 40 wholly inside and one with only its lower left quarter on the screen.
        Assert.Equal(1 + 0.16 + 0.04, DrawSystem.Current.Cover, 3);
        Assert.Equal(1600 + 400, drawn["square"], 3);
    }

    [Theory]
    [InlineData(1, 0, 3, true)]
    [InlineData(0.99f, 0, 3, false)]
    [InlineData(1, 10, 3, false)]
    [InlineData(1, 0, 2.4f, false)]
    public void What_lies_under_an_opaque_picture_filling_the_view_is_not_drawn(float alpha, float degrees, float scale, bool hides)
    {
        DrawSystem.Current.CountsCover = true;
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red).SortingOrder = -1;
        var backdrop = _easel.Square(Color.Green.WithAlpha(alpha));
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1);
        backdrop.Transform.LocalAngle = degrees;
        _easel.Square(Easel.Blue, x: 20, y: 20).SortingOrder = 1;

        // The first picture unpacks the backdrop; only then is it known to be opaque.
        _easel.AssertShows(hides ? Color.Green : Color.Green * alpha + Color.Red * (1 - alpha));
        _easel.AssertShows(hides ? Color.Green : Color.Green * alpha + Color.Red * (1 - alpha));
        _easel.AssertShows(Easel.Blue, 20, 20);

        // The backdrop and the blue square's quarter on the screen, or those with the white ground and the red square under them.
        Assert.Equal(hides, DrawSystem.Current.Cover < 1.5);
    }

    [Theory]
    [InlineData("{ anchor: fill, inset: -4, Image: { color: \"#00ff00\" } }", true)]
    [InlineData("{ anchor: fill, inset: -4, Image: { color: \"#00ff00f0\" } }", false)]
    [InlineData("{ anchor: fill, inset: -4, Image: { color: \"#00ff00\", material: { blend: additive } } }", false)]
    [InlineData("{ anchor: fill, Image: { color: \"#00ff00\" } }", true)]
    [InlineData("{ anchor: fill, inset: 1, Image: { color: \"#00ff00\" } }", false)]
    [InlineData("{ anchor: fill, inset: -4, CanvasGroup: 0.5, Image: { color: \"#00ff00\" } }", false)]
    [InlineData("{ anchor: fill, inset: -4, RectMask: {}, children: { inner: { anchor: fill, Image: { color: \"#00ff00\" } } } }", false)]
    public void A_canvas_that_covers_the_view_leaves_out_what_it_hides_and_draws_what_lies_over_it(string cover, bool hides)
    {
        DrawSystem.Current.CountsCover = true;
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red);
        var yaml = $"Canvas: {{ space: camera }}\nchildren:\n  under: {{ anchor: fill, Image: {{ color: \"#ff0000\" }} }}\n"
            + $"  cover: {cover}\n  over: {{ at: [30, 30], size: 20, Image: {{ color: \"#0000ff\" }} }}";
        var canvas = Template.Parse(yaml, "window").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        _easel.Host.Step();

        _easel.AssertShows(Easel.Blue, 80, 80);
        Assert.Equal(hides, DrawSystem.Current.Cover < 1.5);
        if (hides)
            _easel.AssertShows(new Color(0, 1, 0));
    }

    [Theory]
    [InlineData("veil: { anchor: fill, inset: -10, Image: { color: \"#00000080\" } }", true)]
    [InlineData("between: { size: 10, Image: { color: \"#0000ff\" } }\n  veil: { anchor: fill, inset: -10, Image: { color: \"#00000080\" } }", false)]
    public void A_plain_colour_straight_over_a_covering_picture_is_laid_into_it(string over, bool isLaidIn)
    {
        DrawSystem.Current.CountsCover = true;
        var yaml = $"Canvas: {{ space: camera }}\nchildren:\n  under: {{ anchor: fill, Image: {{ color: \"#ff0000\" }} }}\n"
            + $"  cover: {{ anchor: fill, inset: -4, Image: {{}} }}\n  {over}";
        var canvas = Template.Parse(yaml, "window").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        Scenes.FindNamed("cover")!.Require<Image>().Sprite = Easel.SpriteOf((_, _) => SKColors.Lime);
        _easel.Host.Step();

        // Once the picture is unpacked it is known to be opaque.
        _easel.AssertShows(new Color(0, 0.5f, 0), 20, 20);
        _easel.AssertShows(new Color(0, 0.5f, 0), 20, 20);
        var drawn = DrawSystem.Current.Cover;
        Assert.Equal(isLaidIn ? 1 : 2.01, drawn, 2);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.3f, 0.37f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(1.7f, 0.21f)]
    public void Only_the_part_of_a_picture_that_holds_something_is_drawn_and_it_looks_the_same(float scale, float shift)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;

        // A ring in the middle of a clear picture, and the same drawn as its whole quad.
        static SKColor Ring(int x, int y)
        {
            var distance = MathF.Sqrt((x - 100) * (x - 100) + (y - 96) * (y - 96));
            return distance is > 6 and < 18 ? new SKColor((byte)(x * 2), (byte)(y * 2), 90, (byte)(255 - distance * 8)) : SKColors.Empty;
        }

        var cropped = Drawn(Ring, whole: false);
        var whole = Drawn(Ring, whole: true);
        // Each over the white ground's screen.
        Assert.True(cropped.Cover < whole.Cover - 0.05, $"Drew {cropped.Cover} screens against {whole.Cover}.");
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
                Assert.True(whole.Picture.GetPixel(x, y) == cropped.Picture.GetPixel(x, y), $"The pixel at ({x}, {y}) differs.");
        }

        whole.Picture.Dispose();
        cropped.Picture.Dispose();
        DrawSystem.Current.Gpu = null;

        (double Cover, SKBitmap Picture) Drawn(Func<int, int, SKColor> colorAt, bool whole)
        {
            using var pixels = new SKBitmap(200, 200, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            pixels.Pixels = [.. Enumerable.Range(0, 200 * 200).Select(i => colorAt(i % 200, 199 - i / 200))];
            using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
            var renderer = new SceneObject("ring").Add<SpriteRenderer>();
            renderer.Sprite = SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(200)) { PixelsPerUnit = 1, Pivot = new Vector2(0.5f, 0.48f) }, file.Span));
            renderer.Transform.Position = new Vector3(50 + shift, 50 - shift, 0);
            renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
            using (DrawSystem.Current.TakePicture())
            {
            }

            DrawSystem.Current.LeavesOutClear = !whole;
            var picture = DrawSystem.Current.TakePicture();
            var drawn = DrawSystem.Current.Cover;
            DrawSystem.Current.LeavesOutClear = true;
            renderer.SceneObject.DestroyNow();
            return (drawn, picture);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.3f, 0.45f)]
    public void A_camera_filmed_onto_a_clear_texture_is_drawn_only_where_it_drew_and_looks_the_same(float degrees, float shift)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        (DrawSystem.Current.Gpu, DrawSystem.Current.CountsCover) = (card.Gpu, true);
        _easel.Camera.Background = Color.White;
        var subject = _easel.Square(Color.Red.WithAlpha(0.6f), x: 500 + shift, y: 40);
        subject.Transform.LocalAngle = degrees;
        var filming = _easel.Camera.SceneObject.Clone(null, new Vector3(500, 50, -10)).Require<Camera>();
        var feed = new RenderTexture(100, 100);
        (filming.Background, filming.Target) = (Color.Clear, feed);
        var shown = _easel.Square(Color.White);
        shown.Sprite = new Sprite(feed, new SpriteLayout(new Vector2(100)) { PixelsPerUnit = 1 });

        using var cropped = DrawSystem.Current.TakePicture();
        var croppedCover = DrawSystem.Current.Cover;

        // The square filmed into the texture, besides the ground, the texture and the square on the screen.
        Assert.Equal(0.16, DrawSystem.Current.OffscreenCover, 2);
        Assert.Equal(3, DrawSystem.Current.Draws);

        // What was painted into a texture may lie anywhere in it, so a copy of the same film is drawn whole.
        var copy = new RenderTexture(100, 100);
        copy.Draw(feed);
        shown.Sprite = new Sprite(copy, new SpriteLayout(new Vector2(100)) { PixelsPerUnit = 1 });
        using var whole = DrawSystem.Current.TakePicture();

        // The ground and the texture over it against the ground and the square's 40 pixels with room around them.
        Assert.Equal(2, DrawSystem.Current.Cover, 2);
        Assert.InRange(croppedCover, 1.1, 1.5);
        Assert.True(whole.Pixels.SequenceEqual(cropped.Pixels), "The texture drawn within what it holds looks otherwise.");
        Easel.AssertNear(Color.Red * 0.6f + Color.White * 0.4f, cropped.GetPixel(50, 60));
        DrawSystem.Current.Gpu = null;
    }

    [Theory]
    [InlineData(75, true)]
    [InlineData(74.9f, true)]
    [InlineData(75.6f, false)]
    public void Opaque_pictures_that_fill_the_view_between_them_hide_what_lies_under_them(float right, bool hides)
    {
        DrawSystem.Current.CountsCover = true;
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red, x: 50).SortingOrder = -1;
        _easel.Square(Color.Green, x: 25).Transform.LocalScale = new Vector3(1.25f, 2.6f, 1);
        _easel.Square(Easel.Blue, x: right).Transform.LocalScale = new Vector3(1.25f, 2.6f, 1);

        _easel.AssertShows(Color.Green, 20, 50);
        _easel.AssertShows(Easel.Blue, 80, 50);
        Assert.Equal(hides, DrawSystem.Current.Cover < 1.05);
    }

    // A camera that films over a ground of solid colour leaves no pixel of its texture see-through, so its picture shown whole
    // over the view hides the world under it; faded a little, or filmed over a clear ground, it does not.
    [Theory]
    [InlineData(1, "#000000", true)]
    [InlineData(0.94f, "#000000", false)]
    [InlineData(1, "#00000000", false)]
    public void A_film_shown_whole_over_the_view_leaves_out_the_world_under_it(float alpha, string ground, bool hides)
    {
        DrawSystem.Current.CountsCover = true;
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red);
        var filming = new SceneObject("filming").Add<Camera>();
        (filming.Size, filming.Background, filming.Target) = (50, Color.Parse(ground), new RenderTexture(100, 100));
        filming.Transform.Position = new Vector3(5000, 50, -10);
        var yaml = "Canvas: { space: camera }\nchildren:\n  film: { anchor: fill, TextureImage: {} }";
        var canvas = Template.Parse(yaml, "window").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        var film = canvas.Transform.Find("film")!.SceneObject.Require<TextureImage>();
        (film.Texture, film.Alpha) = (filming.Target, alpha);
        _easel.Host.Step();

        var shown = ground == "#000000" ? Color.Black * alpha + Color.Red * (1 - alpha) : Color.Red;
        _easel.AssertShows(shown with { A = 1 });
        _easel.AssertShows(shown with { A = 1 });
        Assert.Equal(hides, DrawSystem.Current.Cover < 1.5);
    }

    // A camera that films every frame is filmed only once its picture is looked at. Should nobody look in that frame, and the
    // camera be gone, or switched off with its ground made clear, before somebody does, what the picture then holds hides nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_film_not_looked_at_until_its_camera_has_changed_hides_only_what_it_then_holds(bool isCameraGone)
    {
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red);
        var filming = new SceneObject("filming").Add<Camera>();
        (filming.Size, filming.Background, filming.Target) = (50, Color.Black, new RenderTexture(100, 100));
        filming.Transform.Position = new Vector3(5000, 50, -10);
        var yaml = "Canvas: { space: camera }\nchildren:\n  film: { anchor: fill, TextureImage: {} }";
        var canvas = Template.Parse(yaml, "window").Clone().Require<Canvas>();
        canvas.Camera = _easel.Camera;
        var film = canvas.Transform.Find("film")!.SceneObject.Require<TextureImage>();
        film.Texture = filming.Target;
        _easel.Host.Step();
        _easel.AssertShows(Color.Black);

        // Filmed again in the next frame, with nobody looking.
        film.SceneObject.SetActive(false);
        _easel.Host.Step();
        _easel.AssertShows(Color.Red);

        if (isCameraGone)
            filming.SceneObject.Destroy();
        else
            (filming.Enabled, filming.Background) = (false, Color.Clear);
        film.SceneObject.SetActive(true);
        _easel.Host.Step();
        _easel.AssertShows(Color.Red);
    }

    [Fact]
    public void Nothing_is_counted_unless_asked_for()
    {
        _easel.Square(Color.Red);
        using (DrawSystem.Current.TakePicture())
        {
        }

        Assert.Equal(0, DrawSystem.Current.Cover);
    }

    public void Dispose() => _easel.Dispose();
}
