using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Loader;
using Vorn.Map;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

/// <summary>
/// In a watched window the way back from a scene draws the town only through the map's own camera, so that it holds its large
/// pictures no larger than it did before, and its screen lifts on the town once the town's set-up is whole.
/// </summary>
public sealed class TownPicturesTests : IDisposable
{
    private const string Lane = "blueroselane";

    // Pictures of more pixels than this are unpacked only as large as the camera draws them.
    private const long LargePicture = 1024 * 1024;

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    private readonly SKSurface _window = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));

    public void Dispose()
    {
        _window.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void Back_from_a_scene_the_town_holds_its_large_pictures_as_before_and_its_screen_lifts_on_the_town_set_up()
    {
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        _game.DrawUntil(_window, () => DrawSystem.Current.IsShowingAll && DrawSystem.Current.PictureHolding.WaitingBytes == 0, "the town whole");
        var town = LargePicturesHeld();
        Assert.NotEmpty(town);

        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.Player.WaitUntil(() => _game.Ho.IsHudShown);
        _game.Ho.ShowPause();
        _game.Player.Click($"{HoController.PauseWindowId}/exit");
        _game.Player.Click("DialogButtonsWindow/okRed");

        // Every frame of the way back drawn as a window draws it, until the screen has gone.
        var liftedOnMap = (bool?)null;
        _game.DrawUntil(
            _window,
            () =>
            {
                if (liftedOnMap is null && Scenes.FindAll<SceneLoaderObject>() is [{ Times: var times }]
                    && times.SceneName == SceneLoader.MainSceneName && times[LoadingScreenTimes.Step.Lifting] is not null)
                {
                    liftedOnMap = ((MapController)_game.Controller.Map).IsOnMap;
                }

                return _game.IsInTown;
            },
            "the town after the scene");

        Assert.True(liftedOnMap, "the screen began to lift before the town was set up");
        // None is held larger than the town held it: what the town no longer shows may have been let go since.
        Assert.All(town, held => Assert.True(held.Picture.UnpackedSize is not { } now || now.Width <= held.Size.Width,
            $"a {held.Picture.Width}x{held.Picture.Height} picture held at {held.Picture.UnpackedSize} where the town held it at {held.Size}"));
        Assert.Empty(_game.Host.TakeErrors());
    }

    /// <summary>The very large pictures that the scene's sprites show and that are unpacked, each with the size it is held at.</summary>
    private static List<(ImageTexture Picture, (int Width, int Height) Size)> LargePicturesHeld() =>
    [
        .. Scenes.FindAll<SpriteRenderer>()
            .Select(static renderer => renderer.Sprite?.Texture)
            .OfType<ImageTexture>()
            .Where(static picture => (long)picture.Width * picture.Height > LargePicture && picture.UnpackedSize is not null)
            .Distinct()
            .Select(static picture => (picture, picture.UnpackedSize!.Value)),
    ];
}
