using SkiaSharp;

namespace Vorn.Engine.Tests;

// A screen kept across scenes, as a loading screen is, goes in the middle of a scene: what it was the last to draw is let go
// once the pictures after it no longer draw it, and what another canvas drew after it, or a picture of the world, stays.
public sealed class GoneScreenPicturesTests : IDisposable
{
    private readonly Easel _easel = new();

    [Fact]
    public void The_pictures_that_only_a_screen_that_has_gone_drew_are_packed_away_and_the_others_are_kept()
    {
        var shared = Easel.SpriteOf((_, _) => SKColors.Red);
        var (screen, own) = Screen(shared);
        var (window, _) = Screen(shared);
        var beside = _easel.Square(Color.White);
        DrawSystem.Current.TakePicture().Dispose();
        Assert.All([own, shared, beside.Sprite!], sprite => Assert.NotNull(Picture(sprite).UnpackedSize));

        // It may still be drawn in the picture of the frame that it goes in.
        DrawSystem.Current.LetGoOfPictures(screen);
        DrawSystem.Current.TakePicture().Dispose();
        screen.SceneObject.DestroyNow();
        window.SceneObject.SetActive(false);
        DrawSystem.Current.TakePicture().Dispose();

        Assert.Null(Picture(own).UnpackedSize);
        Assert.NotNull(Picture(shared).UnpackedSize);
        Assert.NotNull(Picture(beside.Sprite!).UnpackedSize);
    }

    public void Dispose() => _easel.Dispose();

    private static ImageTexture Picture(Sprite sprite) => (ImageTexture)sprite.Texture;

    private static (Canvas Canvas, Sprite Own) Screen(Sprite shared)
    {
        var canvas = new SceneObject("screen", rect: true).Add<Canvas>();
        var own = Easel.SpriteOf((_, _) => SKColors.Blue);
        foreach (var sprite in new[] { own, shared })
        {
            var image = new SceneObject("picture", canvas.Transform).Add<Image>();
            (image.Sprite, image.RectTransform.Size) = (sprite, new Vector2(40));
        }

        return (canvas, own);
    }
}
