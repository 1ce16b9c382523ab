using SkiaSharp;
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>What Blue Rose Lane lays on its cornice is found by eye as readily as what lies beside it.</summary>
public sealed class HoCorniceTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_boot_on_the_cornice_stands_out_from_the_wall_as_the_trumpet_and_the_top_hat_do()
    {
        var contrasts = CorniceContrasts(["boot", "trumpet", "top_hat"]);

        Assert.True(contrasts["boot"] >= 0.75 * Math.Min(contrasts["trumpet"], contrasts["top_hat"]), string.Join(", ", contrasts));
    }

    /// <summary>
    /// How far each thing's pixels lie from the wall's under them, on average over 0 to 441: the screen drawn with it and
    /// again without it, at one moment, so that nothing else moves between the two.
    /// </summary>
    private Dictionary<string, double> CorniceContrasts(string[] things)
    {
        var settings = DB.HOs[Lane]!.HoSettings!;
        var presets = settings.Presets;
        var onCornice = new HoSettings.PresetItems { Items = [.. things.Select(id => new HoSettings.PresetItem { ID = id, Index = 2 })] };
        settings.Presets = [.. Enumerable.Repeat(onCornice, _game.Ho.HoModel.GetWinCount(Lane) + 1)];
        try
        {
            _game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextSimple);
            _game.StartLocation(Lane);
            _game.Player.WaitUntil(() => _game.Ho.Timer is { IsAllowTick: true });
            var items = _game.Ho.HoItemsController;
            return things.ToDictionary(id => id, id =>
            {
                var view = items.GetHoItemView(items.ItemsActive.First(item => item.ItemIdBase == id))!;
                using var with = DrawSystem.Current.TakePicture();
                view.SceneObject.SetActive(false);
                using var without = DrawSystem.Current.TakePicture();
                view.SceneObject.SetActive(true);
                return Contrast(with, without);
            });
        }
        finally
        {
            settings.Presets = presets;
        }
    }

    private static double Contrast(SKBitmap with, SKBitmap without)
    {
        var (sum, count) = (0.0, 0);
        for (var y = 0; y < with.Height; y++)
        {
            for (var x = 0; x < with.Width; x++)
            {
                var (a, b) = (with.GetPixel(x, y), without.GetPixel(x, y));
                var distance = Math.Sqrt(Square(a.Red - b.Red) + Square(a.Green - b.Green) + Square(a.Blue - b.Blue));
                if (distance >= 1)
                    (sum, count) = (sum + distance, count + 1);
            }
        }

        return count == 0 ? 0 : sum / count;

        static double Square(int value) => value * value;
    }
}
