/*
 * Takes two shots with one Photographer, the first of a window that cannot be shown, and checks
 * that the failure is counted without stopping the second. The pictures and the sheet go to a
 * temporary folder, deleted on disposal.
 */
using SkiaSharp;

namespace Vorn.Workshop.Tests;

public sealed class PhotographerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorn-shots").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_shot_gets_a_fresh_stage_and_a_failed_one_is_counted()
    {
        var photographer = new Photographer(new ShotSettings(_folder, 320, 180, "ru"), TextWriter.Null);

        photographer.Take(new Shot("town/broken", studio => studio.Show("NoSuchWindow")));
        photographer.Take(new Shot("town/red", studio =>
        {
            Assert.Equal("ru", Device.Facts.Language);
            studio.Show(Template.Parse("{ anchor: fill, Image: { color: f00 } }"));
        }));
        photographer.WriteScreenSheets();

        using var red = SKBitmap.Decode(Path.Combine(_folder, "town/red.png"));
        // The template fills the 320 by 180 stage with f00, so the pixel at its centre, 160 by 90,
        // must be pure red.
        Assert.Equal((320, 180, SKColors.Red), (red.Width, red.Height, red.GetPixel(160, 90)));
        Assert.True(File.Exists(Path.Combine(_folder, "town/sheet.png")));
        Assert.Equal(1, photographer.Failures);
    }
}
