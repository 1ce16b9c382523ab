using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class FilmReadiedTests : IDisposable
{
    private readonly Easel _easel = new();
    private readonly SKSurface _window = SKSurface.Create(new SKImageInfo(100, 100));

    // A camera of its own films a large red picture far off the main camera's view; readied, the picture is unpacked on
    // another core over the frames that follow, and the first film only takes it.
    [Fact]
    public void A_films_pictures_are_readied_on_other_cores_and_its_first_film_takes_them_as_they_are()
    {
        DrawSystem.Current.IsShown = true;
        var (camera, picture) = FarCamera();
        var film = RenderTexture.Rent(100, 100);

        Assert.False(film.ReadyFilm(camera));
        Assert.Null(picture.UnpackedSize);
        Easel.DrawUntil(_window, () => film.ReadyFilm(camera), "the film's picture");

        var held = picture.UnpackedSize;
        Assert.NotNull(held);
        camera.RenderTo(film, Color.Clear);
        using var pixels = film.ReadPixels();
        Easel.AssertNear(Color.Red, pixels.GetPixel(50, 50));
        Assert.Equal(1, picture.Decodes);
        Assert.Equal(held, picture.UnpackedSize);
        film.Release();
    }

    // Asking leaves what the texture holds as it was, and out of a watched window it asks for nothing.
    [Theory]
    [InlineData(true), InlineData(false)]
    public void Readying_a_film_draws_nothing_into_it(bool isShown)
    {
        DrawSystem.Current.IsShown = isShown;
        var (camera, picture) = FarCamera();
        var film = RenderTexture.Rent(100, 100);
        _easel.Camera.RenderTo(film, Color.Black);

        Assert.Equal(!isShown, film.ReadyFilm(camera));
        for (var frame = 0; frame < 3; frame++)
        {
            Thread.Sleep(10);
            DrawSystem.Current.Draw(_window);
        }

        using var pixels = film.ReadPixels();
        Easel.AssertNear(new Color(0, 0, 0), pixels.GetPixel(50, 50));
        if (!isShown)
            Assert.Null(picture.UnpackedSize);
        film.Release();
    }

    // The bench counts every draw and what it covers, a film's among them: a painting that only asks for pictures makes none.
    [Fact]
    public void Readying_a_film_counts_no_draw_and_no_cover()
    {
        DrawSystem.Current.IsShown = DrawSystem.Current.CountsCover = true;
        _easel.Camera.Background = Color.White;
        var (camera, _) = FarCamera();
        var film = RenderTexture.Rent(100, 100);
        DrawSystem.Current.Draw(_window);
        DrawSystem.Current.Draw(_window);
        var counted = (DrawSystem.Current.Draws, DrawSystem.Current.OffscreenCover);

        Assert.False(film.ReadyFilm(camera));
        DrawSystem.Current.Draw(_window);

        Assert.Equal(counted, (DrawSystem.Current.Draws, DrawSystem.Current.OffscreenCover));
        film.Release();
    }

    public void Dispose()
    {
        _window.Dispose();
        _easel.Dispose();
    }

    private (Camera Camera, ImageTexture Picture) FarCamera()
    {
        var square = _easel.Square(Color.White, x: 500);
        using var pixels = new SKBitmap(800, 800, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Red);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        square.Sprite = SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(800)) { PixelsPerUnit = 20 }, file.Span));
        var camera = _easel.Camera.SceneObject.Clone(null, new Vector3(500, 50, -10)).Require<Camera>();
        camera.Enabled = false;
        _easel.Host.Step();
        return (camera, (ImageTexture)square.Sprite.Texture);
    }
}
