using SkiaSharp;

namespace Vorn.Headless;

/// <summary>How light a picture of the screen is: the mean of its pixels' light, from 0 for black to 1 for white.</summary>
public static class ScreenLight
{
    /// <summary>Below this a picture reads as a black screen.</summary>
    public const double Black = 0.06;

    public static double Of(SKImage picture)
    {
        using var small = new SKBitmap(64, 36);
        using (var canvas = new SKCanvas(small))
            canvas.DrawImage(picture, new SKRect(0, 0, small.Width, small.Height), new SKSamplingOptions(SKFilterMode.Linear));
        return small.Pixels.Average(pixel => (0.2126 * pixel.Red + 0.7152 * pixel.Green + 0.0722 * pixel.Blue) / 255);
    }
}
