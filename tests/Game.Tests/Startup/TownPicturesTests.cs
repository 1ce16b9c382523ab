using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Loader;
using Vorn.Map;
using Vorn.SceneLoading;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>
/// In a watched window the way back from a scene draws the town only through the map's own camera, so that it holds its large
/// pictures no larger than it did before, and its screen lifts on the town once the town's set-up is whole.
/// </summary>
[Collection(nameof(PictureUnpackersAlone))]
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
        var town = TownWholeAtTheLane();
        PlayTheLaneToItsExit();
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

    // The way back asks for the pictures that the town's cameras showed as it was left, each at the size it held them at, in
    // the frame its screen begins, before the town is read: they are not left for the town's set-up to ask for one by one.
    [Fact]
    public void The_way_back_asks_for_the_town_s_pictures_as_it_held_them_before_the_town_is_read()
    {
        var town = TownWholeAtTheLane().Select(static held => (held.Picture, held.Size, Asked: held.Picture.AskedAhead)).ToList();
        PlayTheLaneToItsExit();
        Assert.All(town, held => Assert.Equal(held.Asked, held.Picture.AskedAhead));
        _game.Player.Click("DialogButtonsWindow/okRed");

        var askedBeforeRead = (bool?)null;
        _game.DrawUntil(
            _window,
            () =>
            {
                if (askedBeforeRead is null && Scenes.ActiveName != SceneLoader.MainSceneName
                    && Scenes.FindAll<SceneLoaderObject>() is [{ Times.SceneName: SceneLoader.MainSceneName }])
                {
                    askedBeforeRead = town.TrueForAll(static held => held.Picture.AskedAhead == held.Asked + 1);
                }

                return _game.IsInTown;
            },
            "the town after the scene");

        Assert.True(askedBeforeRead, "the town's pictures were not asked for as the way back's screen began");
        Assert.All(town, held => Assert.True(held.Picture.UnpackedSize is not { } now || now == held.Size,
            $"a {held.Picture.Width}x{held.Picture.Height} picture held at {held.Picture.UnpackedSize} where the town held it at {held.Size}"));
        Assert.Empty(_game.Host.TakeErrors());
    }

    // A way back whose town is left again before its pictures came, here with no frame drawn between (a window hidden under
    // others, or a machine too busy to draw), leaves them to the town: the scene after it does not unpack and hold them.
    [Fact]
    public void Town_pictures_asked_for_on_a_way_back_are_not_held_in_the_scene_that_follows_before_they_came()
    {
        var town = TownWholeAtTheLane();
        PlayTheLaneToItsExit();
        _game.DrawUntil(_window, () => DrawSystem.Current.PictureHolding.WaitingBytes == 0, "the lane");
        Assert.All(town, held => Assert.Null(held.Picture.UnpackedSize));
        _game.Player.Click("DialogButtonsWindow/okRed");
        _game.Player.WaitUntil(() => _game.IsInTown, seconds: 120);
        Assert.All(town, held => Assert.Null(held.Picture.UnpackedSize));

        _game.OpenLocation(Lane);
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.Player.WaitUntil(() => _game.Ho.IsHudShown);
        var frames = 0;
        _game.DrawUntil(
            _window,
            () => ++frames >= 120 && DrawSystem.Current.IsShowingAll && DrawSystem.Current.PictureHolding.WaitingBytes == 0,
            "the lane whole");

        Assert.All(town, held => Assert.True(held.Picture.UnpackedSize is null,
            $"the town's {held.Picture.Width}x{held.Picture.Height} picture is held at {held.Picture.UnpackedSize} in the lane"));
        Assert.Empty(_game.Host.TakeErrors());
    }

    // Both drew their first frames with their ribbons and the buttons' faces still to come, since they showed as soon as they
    // were made. The clock stands while they wait, so that what is decided is whether they waited, not how fast this machine is.
    [Fact]
    public void In_the_scene_the_pause_and_the_question_whether_to_leave_come_in_with_every_picture_unpacked()
    {
        TownWholeAtTheLane();
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.Player.WaitUntil(() => _game.Ho.IsHudShown);
        _game.DrawUntil(_window, () => DrawSystem.Current.IsShowingAll && DrawSystem.Current.PictureHolding.WaitingBytes == 0, "the scene whole");

        _game.Ho.ShowPause();
        AssertComesInWhole<LocationPauseWindow>("the pause");
        _game.Ho.ShowExitConfirmWindow(static _ => { });
        AssertComesInWhole<DialogButtonsWindow>("the question whether to leave");
    }

    private void AssertComesInWhole<T>(string what) where T : UiWindowBaseBehaviour
    {
        _game.DrawUntil(_window, () => Scenes.Find<T>() is { WindowState: UiWindowBaseBehaviour.State.Showing or UiWindowBaseBehaviour.State.Showed },
            what, TimeSpan.Zero);
        var toCome = Scenes.Find<T>()!.GetAllInChildren<Image>()
            .Where(static image => image.Sprite?.Texture is ImageTexture { IsToCome: true } && !image.RectTransform.Rect.IsEmpty)
            .Select(static image => image.SceneObject.Name);
        Assert.Empty(toCome);
    }

    /// <summary>The town drawn as a window draws it until it lacks no picture, with the lane's start window over it.</summary>
    private List<(ImageTexture Picture, (int Width, int Height) Size)> TownWholeAtTheLane()
    {
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        _game.DrawUntil(_window, () => DrawSystem.Current.IsShowingAll && DrawSystem.Current.PictureHolding.WaitingBytes == 0, "the town whole");
        var town = LargePicturesHeld();
        Assert.NotEmpty(town);
        return town;
    }

    /// <summary>Begins the lane and leaves it by the pause window's exit, up to the question whether to leave.</summary>
    private void PlayTheLaneToItsExit()
    {
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.Player.WaitUntil(() => _game.Ho.IsHudShown);
        _game.Ho.ShowPause();
        _game.Player.Click($"{HoController.PauseWindowId}/exit");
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
