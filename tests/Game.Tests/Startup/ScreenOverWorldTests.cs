using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Loader;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

/// <summary>
/// While a loading screen stands whole over a watched window, the cameras' world behind it is gone through for its pictures
/// but laid down nowhere: the window shows the very same pixels, and the world comes back the moment the screen lifts.
/// </summary>
public sealed class ScreenOverWorldTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    private SKSurface _window = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
    private SKSurface? _laidDown;

    public void Dispose()
    {
        _window.Dispose();
        _laidDown?.Dispose();
        DrawSystem.Current.CountsCover = false;
        _game.Dispose();
    }

    // The screen's harbour is scaled to cover the window whatever its shape: a wide one shows more of its sides, a narrow one
    // more of its sky and water.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    [InlineData(960, 720)]
    public void The_world_is_hidden_only_while_a_screen_stands_whole_and_the_window_looks_the_same(int width, int height)
    {
        Display.Resize(width, height);
        _window.Dispose();
        _window = SKSurface.Create(new SKImageInfo(width, height));
        _laidDown = SKSurface.Create(new SKImageInfo(width, height));
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        _game.DrawUntil(_window, () => DrawSystem.Current.IsShowingAll, "the town whole");
        Assert.False(DrawSystem.Current.IsWorldHidden);

        _game.Player.Click($"{HoController.StarterWindowId}/play");

        // Every frame of the entry drawn as a window draws it, until the scene's screen has gone; each frame tells whether the
        // world was hidden and where the screen stood.
        var frames = new List<(bool Hidden, bool FadedIn, bool Lifting)>();
        var compared = false;
        _game.DrawUntil(
            _window,
            () =>
            {
                var screen = Scenes.FindAll<SceneLoaderObject>() is [var only] ? only.Times : null;
                frames.Add((DrawSystem.Current.IsWorldHidden, screen?[LoadingScreenTimes.Step.Shown] is not null,
                    screen?[LoadingScreenTimes.Step.Lifting] is not null));
                if (!compared && DrawSystem.Current.IsWorldHidden && screen?[LoadingScreenTimes.Step.SceneRead] is not null)
                    compared = CompareWithTheWorldLaidDown();
                return screen is null && _game.Ho.IsHudShown;
            },
            "the scene after its screen");

        Assert.True(compared, "no frame of the standing screen was compared");
        Assert.Contains(frames, static frame => frame.Hidden);
        Assert.All(frames, static frame => Assert.Equal(frame.FadedIn && !frame.Lifting, frame.Hidden));
        Assert.False(DrawSystem.Current.IsWorldHidden);
        Assert.Empty(_game.Host.TakeErrors());
    }

    [Fact]
    public void A_screen_taken_away_before_it_lifts_leaves_the_world_shown()
    {
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.DrawUntil(_window, () => DrawSystem.Current.IsWorldHidden, "the screen standing");

        SceneLoader.Abandon();
        _game.Host.Step();

        Assert.False(DrawSystem.Current.IsWorldHidden);
    }

    /// <summary>
    /// Draws the frame as it stands twice, whole, with the world hidden and laid down: the same pixels, and fewer of them
    /// drawn with the world hidden. False where a picture was still on its way, which the two would not draw alike.
    /// </summary>
    private bool CompareWithTheWorldLaidDown()
    {
        var system = DrawSystem.Current;
        system.CountsCover = true;
        system.DrawWhole(_window);
        var hiddenCover = system.Cover;
        system.IsWorldHidden = false;
        system.DrawWhole(_laidDown!);
        var laidDownCover = system.Cover;
        system.IsWorldHidden = true;
        system.CountsCover = false;

        using var hidden = _window.Snapshot();
        using var laidDown = _laidDown!.Snapshot();
        var (a, b) = (PixelsOf(hidden), PixelsOf(laidDown));
        Assert.True(a.AsSpan().SequenceEqual(b), "the standing screen looked otherwise with the world laid down behind it");
        Assert.True(hiddenCover < laidDownCover, $"the hidden world still drew: {hiddenCover:0.00} against {laidDownCover:0.00} screens");
        return true;
    }

    private static byte[] PixelsOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
