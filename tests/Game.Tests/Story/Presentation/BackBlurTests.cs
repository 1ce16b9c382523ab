using SkiaSharp;
using Vorn.Engine.Tests;
using Vorn.Headless;
using Vorn.SceneLoading;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class BackBlurTests
{
    // A dialog that the town opens as it arrives behind its loading screen blurs the town, whose large layers may still be
    // unpacking on other cores then. Its still, filmed on the card by a painter that may not leave a picture out, is filmed
    // only once they are there, so the step that opens it unpacks none of them; and the screen lifts on the still of the town.
    [Fact]
    public void Behind_a_standing_loading_screen_the_blur_films_its_still_once_its_pictures_have_come_from_other_cores()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var game = TestGame.Start(Profile.AfterTutorial);
        DrawSystem.Current.Gpu = card.Gpu;
        DrawSystem.Current.IsShown = true;
        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(Display.Width, Display.Height));
        game.DrawUntil(window, static () => DrawSystem.Current.IsShowingAll, "the town");
        var lifts = false;
        SceneLoader.LoadingObjectFlow(new LoadingObjectFlowSettings { IsChainDoneFirst = true, IsAllowedHidingGetter = () => lifts }, "",
            SceneLoader.LoadingScreenType.Default);
        game.DrawUntil(window, static () => DrawSystem.Current.IsWorldHidden, "the standing screen");

        var picture = RedLayerOverTheView();
        game.Windows.Show(PredefinedUiWindowIds.BackBlur, new BackBlurWS { UseCharacterDialogBackground = false });
        game.Player.WaitUntil(() => Blur is { IsShowing: true } or { IsShowed: true });
        Assert.Null(picture.UnpackedSize);

        game.DrawUntil(window, () => picture.UnpackedSize is not null && !picture.IsUnderWay, "the red layer");
        lifts = true;
        game.DrawUntil(window, static () => !SceneLoader.IsScreenShown, "the screen's lifting");

        Assert.Equal(1, picture.Decodes);
        using var still = Blur!.GetInChildren<TextureImage>()!.Texture!.ReadPixels();
        Assert.Equal(SKColors.Red, still.GetPixel(still.Width / 2, still.Height / 2));
        Assert.Empty(game.Host.TakeErrors());
        DrawSystem.Current.Gpu = null;
    }

    private static BackBlurWindow? Blur => Scenes.Find<BackBlurWindow>();

    // A picture larger than those that unpack in a moment, laid over the whole of the town's view.
    private static ImageTexture RedLayerOverTheView()
    {
        var camera = CameraController.Instance.NonUICamera;
        using var pixels = new SKBitmap(2000, 1500, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        pixels.Erase(SKColors.Red);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        var pixelsPerUnit = 2000 / (4 * camera.Size * Display.Width / Display.Height);
        var layer = new SceneObject("red layer") { Layer = Layers.Id("Map") }.Add<SpriteRenderer>();
        layer.Sprite = SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(2000, 1500)) { PixelsPerUnit = pixelsPerUnit }, file.Span));
        layer.SortingOrder = short.MaxValue;
        layer.Transform.Position = new Vector3(camera.Transform.Position.XY, 0);
        return (ImageTexture)layer.Sprite.Texture;
    }
}
