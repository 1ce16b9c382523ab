using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Loader;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

/// <summary>
/// In a watched window a location's large pictures are unpacked behind its loading screen from the screen's first frames, and
/// once: what is unpacked for the scene is kept for it whatever the town's last pictures showed.
/// </summary>
public sealed class EntryPicturesTests : IDisposable
{
    private const string Lane = "blueroselane";

    // More than the pixels of the screen's own pictures and the start window's together (at most 20 MB were seen held while
    // the screen fades in over the town), less than the lane's largest layer.
    private const long LayerBytes = 24L << 20;

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_locations_large_pictures_begin_to_unpack_as_its_screen_fades_in_and_are_unpacked_once()
    {
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        var layers = DB.HOs[Lane]!.HoSettings!.AnimOfHo!.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Select(static layer => layer.Sprite?.Texture).OfType<ImageTexture>().Where(static picture => picture.Width >= 2048).ToList();
        Assert.NotEmpty(layers);

        // Each frame is drawn as a window draws it, which unpacks a picture on other cores and carries those asked for ahead
        // there; the town under the start window is whole first.
        using var window = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        _game.Player.WaitUntil(
            () =>
            {
                DrawSystem.Current.Draw(window);
                return DrawSystem.Current.IsShowingAll && DrawSystem.Current.PictureHolding.WaitingBytes == 0;
            },
            what: "the town and the start window whole");

        _game.Player.Click($"{HoController.StarterWindowId}/play");
        var (most, unpacked, packedAgain) = (0L, new HashSet<ImageTexture>(), new List<string>());
        for (var frame = 0; Scenes.FindAll<SceneLoaderObject>() is [_] || frame == 0; frame++)
        {
            Assert.True(frame < 60 * 10, "the screen stood for ten seconds");
            _game.Host.Step();
            DrawSystem.Current.Draw(window);
            if (Scenes.FindAll<SceneLoaderObject>() is [var screen] && screen.Times[LoadingScreenTimes.Step.TipRead] is null)
                most = Math.Max(most, DrawSystem.Current.PictureHolding.WaitingBytes);

            foreach (var layer in layers)
            {
                if (layer.UnpackedSize is not null)
                    unpacked.Add(layer);
                else if (unpacked.Contains(layer))
                    packedAgain.Add($"a {layer.Width}x{layer.Height} layer in frame {frame}");
            }
        }

        Assert.Empty(packedAgain);
        Assert.Equal(layers.Count, unpacked.Count);
        Assert.True(most >= LayerBytes, $"{most >> 20} MB unpacking before the scene began to load");
        _game.TapToBegin();
        Assert.Empty(_game.Host.TakeErrors());
    }
}
