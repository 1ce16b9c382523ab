using SkiaSharp;
using Vorn.Characters;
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
        using var town = ScreenedTown.TryMake();
        if (town is null)
            return;

        var (game, window) = (town.Game, town.Window);

        var picture = RedLayerOverTheView();
        game.Windows.Show(PredefinedUiWindowIds.BackBlur, new BackBlurWS { UseCharacterDialogBackground = false });
        game.Player.WaitUntil(() => Blur is { IsShowing: true } or { IsShowed: true });
        Assert.Null(picture.UnpackedSize);

        game.DrawUntil(window, () => picture.UnpackedSize is not null && !picture.IsUnderWay, "the red layer");
        game.DrawUntil(window, static () => Still is RenderTexture, "the still behind the standing screen");
        town.Lift();

        Assert.Equal(1, picture.Decodes);
        using var still = Still!.ReadPixels();
        Assert.Equal(SKColors.Red, still.GetPixel(still.Width / 2, still.Height / 2));
        Assert.Empty(game.Host.TakeErrors());
    }

    // Closed before the pictures of its still have come, as a dialog passed at once may close it, the blur leaves nothing of
    // its backdrop in the world, nor the location's pictures held for it, and its still is filmed when it opens again.
    [Fact]
    public void A_blur_closed_behind_a_standing_loading_screen_before_its_still_was_filmed_films_it_when_it_opens_again()
    {
        using var town = ScreenedTown.TryMake();
        if (town is null)
            return;

        var (game, window) = (town.Game, town.Window);

        RedLayerOverTheView();
        var behindTheDialog = new BackBlurWS { BackLocationId = "antiqueshop" };
        game.Windows.Show(PredefinedUiWindowIds.BackBlur, behindTheDialog);
        game.Player.WaitUntil(() => Blur is { IsShowing: true } or { IsShowed: true });
        game.Windows.Hide(PredefinedUiWindowIds.BackBlur);
        game.DrawUntil(window, () => !game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur), "the blur's closing");

        Assert.DoesNotContain(Scenes.FindAll<CharactersDialogBack>(), static back => back.SceneObject.ActiveInHierarchy);
        Assert.False(DB.HOs["antiqueshop"]!.LockedUnloading);
        town.Lift();
        game.Windows.Show(PredefinedUiWindowIds.BackBlur, behindTheDialog);
        game.DrawUntil(window, static () => Blur is { IsShowed: true }, "the blur");

        Assert.IsType<RenderTexture>(Still);
        Assert.Empty(game.Host.TakeErrors());
    }

    // The town drawn whole on the card, then a loading screen over it that stands until it is told to lift.
    private sealed class ScreenedTown : IDisposable
    {
        private readonly Card _card;
        private bool _lifts;

        private ScreenedTown(Card card)
        {
            _card = card;
            Game = TestGame.Start(Profile.AfterTutorial);
            DrawSystem.Current.Gpu = card.Gpu;
            DrawSystem.Current.IsShown = true;
            Window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(Display.Width, Display.Height));
            Game.DrawUntil(Window, static () => DrawSystem.Current.IsShowingAll, "the town");
            SceneLoader.LoadingObjectFlow(new LoadingObjectFlowSettings { IsChainDoneFirst = true, IsAllowedHidingGetter = () => _lifts }, "",
                SceneLoader.LoadingScreenType.Default);
            Game.DrawUntil(Window, static () => DrawSystem.Current.IsWorldHidden, "the standing screen");
        }

        public TestGame Game { get; }

        public SKSurface Window { get; }

        // None where the system has no card to draw with.
        public static ScreenedTown? TryMake() => Card.TryMake() is { } card ? new ScreenedTown(card) : null;

        public void Lift()
        {
            _lifts = true;
            Game.DrawUntil(Window, static () => !SceneLoader.IsScreenShown, "the screen's lifting");
        }

        public void Dispose()
        {
            DrawSystem.Current.Gpu = null;
            Window.Dispose();
            Game.Dispose();
            _card.Dispose();
        }
    }

    private static BackBlurWindow? Blur => Scenes.Find<BackBlurWindow>();

    private static Texture? Still => Blur!.GetInChildren<TextureImage>()!.Texture;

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
