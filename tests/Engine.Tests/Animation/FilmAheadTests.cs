using System.Diagnostics;
using SkiaSharp;

namespace Vorn.Engine.Tests;

[Collection(nameof(UnpackersHeld))]
public sealed class FilmAheadTests : IDisposable
{
    private readonly Easel _easel = new();

    // The film's camera closes in on a picture of 1200 pixels a side from about a quarter of its pixels to all of them, an eighth
    // more every few frames. After the first frame, which draws it as it comes, each size larger is on its way on another core
    // before the frame that draws it so, and it is held at every size in turn, as drawing it without looking ahead holds it.
    [Fact]
    public void A_film_closing_in_asks_for_each_larger_size_of_its_picture_before_the_frame_that_draws_it()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = Window(card);
        var (player, picture) = Film("{ 0: 200, 2: 50 }");

        player.Play();
        var (held, askedBefore) = (new List<int>(), new List<bool>());
        var wasUnderWay = false;
        for (var frame = 0; player.IsPlaying && frame < 200; frame++)
        {
            _easel.Host.Step();
            card.Show(window);
            var width = picture.UnpackedSize?.Width ?? 0;
            if (held.Count == 0 || held[^1] != width)
                (held, askedBefore) = ([.. held, width], [.. askedBefore, wasUnderWay]);
            wasUnderWay = picture.IsUnderWay;
        }

        Assert.Equal(1200, held[^1]);
        Assert.Equal(Enumerable.Range(0, held.Count).Select(step => held[0] + 150 * step), held);
        Assert.True(held.Count >= 5, $"Held at {string.Join(", ", held)}.");
        Assert.Equal([false, .. Enumerable.Repeat(true, held.Count - 1)], askedBefore);
        Assert.False(picture.IsUnderWay);
    }

    // Stopped while a larger size is on its way, the film lets it go; a camera that stands still asks for nothing more.
    [Theory]
    [InlineData("{ 0: 200, 2: 50 }", true)]
    [InlineData("100", false)]
    public void A_film_lets_go_of_what_it_asked_for_ahead_as_it_stops(string size, bool isAsked)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = Window(card);
        var (player, picture) = Film(size);

        player.Play();
        var wasAsked = false;
        for (var frame = 0; frame < 10; frame++)
        {
            _easel.Host.Step();
            card.Show(window);
            wasAsked |= picture.IsUnderWay;
        }

        player.Stop();
        Assert.Equal(isAsked, wasAsked);
        Assert.False(picture.IsUnderWay);
    }

    // The camera of the main world draws the picture whole, and its unpacking is on its way, when the film, which pans onto the
    // picture later, looks ahead and finds that size already asked for. It is the camera's, and stays when the film stops, so
    // that the picture is decoded once. The unpacking threads are held meanwhile, so that it is still on its way throughout.
    [Fact]
    public void A_film_stopped_leaves_a_size_that_another_camera_asked_for_on_its_way()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = Window(card);
        var (player, picture) = Film("200", "camera.x: { 0: -2000, 1: -2000, 1.5: 0 }, ");
        using (new UnpackingSeenThroughTests.HeldThreads())
        {
            _easel.Square(Color.White).Sprite = player.Clip!.Scene.Transform.Find("layer")!.SceneObject.Require<SpriteRenderer>().Sprite;
            player.Play();
            for (var frame = 0; frame < 45; frame++)
            {
                _easel.Host.Step();
                card.Show(window);
            }

            Assert.Equal((null, true), (picture.UnpackedSize, picture.IsUnderWay));
            player.Stop();
            Assert.True(picture.IsUnderWay);
        }

        var waited = Stopwatch.StartNew();
        while (picture.UnpackedSize?.Width != 1200)
        {
            Assert.False(Waits.HasHung(waited), "The camera's unpacking never came.");
            Thread.Sleep(10);
            card.Show(window);
        }

        Assert.Equal(1, picture.Decodes);
    }

    // A film shown whole over the view for seconds hides the world's pictures, which it does not draw itself: the picture under it
    // goes once it covers the view, while its own set's stays, and comes back at the size it was held at before the film's last
    // second and a half, for the world to show whole as the film fades. Shown faded, the film hides nothing, and nothing goes.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.9f, false)]
    public void A_film_over_the_view_lets_the_world_under_it_go_and_has_it_back_before_its_end(float alpha, bool hides)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = Window(card);
        var world = HeldWorld(window);
        var held = world.UnpackedSize;

        var (player, own) = Film("50", length: 3, covers: true);
        player.SceneObject.Require<TextureImage>().Alpha = alpha;
        player.Play();
        var (wentAt, cameAt) = (-1f, -1f);
        for (var frame = 0; frame < 240 && player.IsPlaying && cameAt < 0; frame++)
        {
            _easel.Host.Step();
            card.Show(window);
            if (wentAt < 0 && world.UnpackedSize is null && !world.IsUnderWay)
                wentAt = player.Time;
            else if (wentAt >= 0 && world.UnpackedSize is not null)
                cameAt = player.Time;
            Assert.True(own.UnpackedSize is not null || frame == 0, "The film's own picture was let go.");
            Thread.Sleep(5);
        }

        Assert.Equal(hides, wentAt >= 0);
        Assert.True(world.UnpackedSize is not null, "The world's picture was not back before the film ended.");
        Assert.Equal(held, world.UnpackedSize);
        if (hides)
            Assert.InRange(cameAt, 3 - VideoPlayer.WorldBackSeconds, 3);
    }

    // The world's camera has drawn a large picture at a quarter and then asked for it whole, which the unpacking threads hold
    // when the film comes to cover the view: the picture is theirs until a drawing takes it, so it is not let go under the
    // film, which could leave their pixels waiting for nobody. Once the film is over and the world shows again, it is held
    // whole, each size decoded once, and the threads hold nothing more.
    [Fact]
    public void A_film_over_the_view_leaves_a_picture_that_the_unpacking_threads_hold_to_them()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = Window(card);
        var world = Large();
        var picture = (ImageTexture)world.Texture;
        _easel.Square(Color.White).Sprite = world;
        _easel.Camera.Size = 200;
        Easel.DrawUntil(window, () => picture.UnpackedSize is not null && !picture.IsUnderWay, "the world's picture at a quarter");
        var (quarter, decodes) = (picture.UnpackedSize, picture.Decodes);
        Assert.True(quarter is { Width: < 1200 }, $"The world's picture is held at {quarter}.");

        var (player, _) = Film("50", length: 3, covers: true);
        using (new UnpackingSeenThroughTests.HeldThreads())
        {
            _easel.Camera.Size = 50;
            DrawSystem.Current.Draw(window);
            Assert.True(picture.IsUnderWay, "The world's picture was not asked for whole.");

            player.Play();
            for (var frame = 0; frame < 60; frame++)
            {
                _easel.Host.Step();
                card.Show(window);
                Assert.True(picture.UnpackedSize == quarter && picture.IsUnderWay, $"The world's picture went in frame {frame}.");
            }
        }

        for (var frame = 0; frame < 240 && player.IsPlaying; frame++)
        {
            _easel.Host.Step();
            card.Show(window);
        }

        player.Stop();
        Easel.DrawUntil(window, () => picture.UnpackedSize is { Width: 1200 } && PictureUnpacker.HeldBytes == 0, "the world's picture whole");
        Assert.Equal(decodes + 1, picture.Decodes);
    }

    // Skipped, a film's window fades out with seconds of the film still to run, and the world shows through it again long before
    // the film would have had it readied: from the first frame that shows it, the world's picture is there, at the size it was
    // held at, and never a hole where it was let go.
    [Fact]
    public void A_film_over_the_view_that_stops_covering_it_early_shows_the_world_whole_from_its_first_frame()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = Window(card);
        var world = HeldWorld(window);
        var held = world.UnpackedSize;

        var (player, _) = Film("50", length: 6, covers: true);
        player.Play();
        for (var frame = 0; frame < 120 && (world.UnpackedSize is not null || world.IsUnderWay); frame++)
        {
            _easel.Host.Step();
            card.Show(window);
        }

        Assert.True(world.UnpackedSize is null, "The world's picture was not let go under the film.");
        player.SceneObject.Require<TextureImage>().Alpha = 0.9f;
        for (var frame = 0; frame < 5; frame++)
        {
            _easel.Host.Step();
            card.Show(window);
            Assert.True(world.UnpackedSize == held, $"The world showed in frame {frame} with its picture held at {world.UnpackedSize}.");
        }

        Assert.True(player.Time < 6 - VideoPlayer.WorldBackSeconds, "The film came near its end before the test was done.");
    }

    public void Dispose()
    {
        DrawSystem.Current.Gpu = null;
        _easel.Dispose();
    }

    // A film is unpacked into only where it is drawn on a card: without one it is recorded, and its pictures drawn packed.
    private static SKSurface Window(Card card)
    {
        DrawSystem.Current.Gpu = card.Gpu;
        DrawSystem.Current.IsShown = true;
        return SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
    }

    // Laid before the main camera, filling it, the film covers the view.
    private static (VideoPlayer, ImageTexture) Film(string cameraSize, string moves = "", float length = 2, bool covers = false)
    {
        var copy = Template.Parse($$"""
            Canvas: {{(covers ? "{ space: camera }" : "{}")}}
            children:
              film:
                {{(covers ? "anchor: fill" : "size: [100, 100]")}}
                TextureImage: {}
                VideoPlayer:
                  screen: $film
                  clip:
                    size: [100, 100]
                    scene: { children: { layer: { SpriteRenderer: {} } } }
                    clip: { camera.Camera.size: {{cameraSize}}, {{moves}}length: {{length}} }
            """).Clone();
        if (covers)
            copy.Require<Canvas>().Camera = Camera.Main;
        var player = copy.Transform.Find("film")!.SceneObject.Require<VideoPlayer>();
        var sprite = Large();
        player.Clip!.Scene.Transform.Find("layer")!.SceneObject.Require<SpriteRenderer>().Sprite = sprite;
        return (player, (ImageTexture)sprite.Texture);
    }

    // A picture of middling size that the world's camera shows, drawn until it is held.
    private ImageTexture HeldWorld(SKSurface window)
    {
        var square = _easel.Square(Color.White);
        square.Sprite = Middling();
        var world = (ImageTexture)square.Sprite.Texture;
        Easel.DrawUntil(window, () => world.UnpackedSize is not null, "the world's picture");
        return world;
    }

    // Of middling size, it is unpacked on another core and uploaded whole.
    private static Sprite Middling()
    {
        using var pixels = new SKBitmap(400, 400, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Teal);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(40)) { PixelsPerUnit = 10 }, file.Span));
    }

    // One world unit to a pixel of its own: a camera of half-height 200 filming a picture 100 pixels high draws it at a quarter.
    private static Sprite Large()
    {
        using var pixels = new SKBitmap(1200, 1200, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Olive);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(1200)) { PixelsPerUnit = 1 }, file.Span));
    }
}
