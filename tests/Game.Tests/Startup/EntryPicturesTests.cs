using System.Diagnostics;
using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Loader;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

/// <summary>
/// In a watched window a location's large pictures are asked for behind its loading screen once it stands, before the scene
/// begins to load, and unpacked once: what is unpacked for the scene is kept for it whatever the town's last pictures showed.
/// The town's own large pictures, which the standing screen hides, are gone by then, so that the two are never held together.
/// </summary>
[Collection(nameof(PictureUnpackersAlone))]
public sealed class EntryPicturesTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_locations_large_pictures_begin_to_unpack_once_its_screen_stands_and_the_towns_have_gone_and_are_unpacked_once()
    {
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        var layers = DB.HOs[Lane]!.HoSettings!.AnimOfHo!.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Select(static layer => layer.Sprite?.Texture).OfType<ImageTexture>().Where(static picture => picture.Width >= 2048).ToList();
        Assert.NotEmpty(layers);

        // Each frame is drawn as a window draws it, which unpacks a picture on other cores and carries those asked for ahead
        // there; the town under the start window is whole first. The frame is drawn again until it is, without stepping the
        // game, so that however slowly this machine unpacks, the game is where it was when the start window opened.
        using var window = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        for (var waited = Stopwatch.StartNew(); !IsWhole(window);)
            Assert.False(WatchedFrames.HasHung(waited), $"the town and the start window were not whole in {waited.Elapsed.TotalMinutes:0.0} minutes");

        var asksBefore = layers.ToDictionary(static layer => layer, static layer => layer.AskedAhead);
        var town = DrawSystem.Current.PicturesDrawnByCameras().Select(static held => held.Texture).OfType<ImageTexture>()
            .Where(static picture => (long)picture.Width * picture.Height > 1024 * 1024).ToList();
        Assert.NotEmpty(town);
        var (askedFading, townBesideLayers) = (new List<ImageTexture>(), new List<string>());
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        var (askedEarly, unpacked, packedAgain) = (new HashSet<ImageTexture>(), new HashSet<ImageTexture>(), new List<string>());
        var (reading, standing) = (Stopwatch.StartNew(), 0);
        for (var frame = 0; Scenes.FindAll<SceneLoaderObject>() is [_] || frame == 0; frame++)
        {
            // The scene is read in a share of each frame's own time, so that a busy machine reads it over more frames; the
            // screen's other frames are its own steps, the pictures' wait and its fades, which the game's clock bounds.
            if (IsReading())
                Assert.False(WatchedFrames.HasHung(reading), $"the scene was not read in {reading.Elapsed.TotalMinutes:0.0} minutes");
            else
                Assert.True(++standing < 60 * 10, "the screen stood for ten seconds but for the scene's reading");
            _game.Host.Step();
            DrawSystem.Current.Draw(window);
            Look(frame);
            if (Scenes.FindAll<SceneLoaderObject>() is not [var screen] || screen.Times[LoadingScreenTimes.Step.TipRead] is not null)
                continue;

            if (screen.Times[LoadingScreenTimes.Step.Shown] is null)
                askedFading.AddRange(layers.Where(layer => layer.AskedAhead > asksBefore[layer]));

            // A machine with cores to spare has the layers asked for unpacked and taken well before the scene opens, which is
            // when the store could let them go again: the frame is drawn again until they are, however busy this machine is.
            askedEarly.UnionWith(layers.Where(layer => layer.AskedAhead > asksBefore[layer]));
            for (var waited = Stopwatch.StartNew(); !unpacked.IsSupersetOf(askedEarly); Look(frame))
            {
                Assert.False(WatchedFrames.HasHung(waited), $"the layers asked for were not unpacked in {waited.Elapsed.TotalMinutes:0.0} minutes");
                DrawSystem.Current.Draw(window);
            }
        }

        Assert.True(
            askedEarly.Count == layers.Count,
            $"{layers.Count - askedEarly.Count} of {layers.Count} large layers not asked for before the scene began to load");
        Assert.Empty(askedFading);
        Assert.Empty(townBesideLayers);
        Assert.Empty(packedAgain);
        Assert.Equal(layers.Count, unpacked.Count);
        _game.TapToBegin();
        Assert.Empty(_game.Host.TakeErrors());

        static bool IsReading() => Scenes.FindAll<SceneLoaderObject>() is [var screen]
            && screen.Times[LoadingScreenTimes.Step.TipRead] is not null && screen.Times[LoadingScreenTimes.Step.SceneRead] is null;

        static bool IsWhole(SKSurface window)
        {
            DrawSystem.Current.Draw(window);
            return DrawSystem.Current.IsShowingAll && DrawSystem.Current.PictureHolding.WaitingBytes == 0;
        }

        void Look(int frame)
        {
            if (layers.Any(static layer => layer.UnpackedSize is not null))
            {
                townBesideLayers.AddRange(town.Where(static picture => picture.UnpackedSize is not null)
                    .Select(picture => $"the town's {picture.Width}x{picture.Height} '{picture.Name}' in frame {frame}"));
            }

            foreach (var layer in layers)
            {
                if (layer.UnpackedSize is not null)
                    unpacked.Add(layer);
                else if (unpacked.Contains(layer))
                    packedAgain.Add($"a {layer.Width}x{layer.Height} layer in frame {frame}");
            }
        }
    }
}
