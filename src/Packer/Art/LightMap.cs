using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>Lights a picture by a map of the same size, so that all layers of a scene stand in one light and keep their outlines.</summary>
internal static class LightMap
{
    /// <summary>The level that changes nothing. It lies below white so that a lamp can brighten what is near it.</summary>
    private const int Neutral = 0xaa;

    public static void Apply(SKBitmap picture, SKBitmap light)
    {
        var pixels = picture.GetPixelSpan();
        var levels = light.GetPixelSpan();
        for (var at = 0; at < pixels.Length; at += 4)
        {
            var alpha = pixels[at + 3];
            var uncovered = Neutral * (255 - levels[at + 3]) / 255;
            for (var channel = at; channel < at + 3; channel++)
                pixels[channel] = (byte)Math.Min(alpha, pixels[channel] * (levels[channel] + uncovered) / Neutral);
        }

        picture.NotifyPixelsChanged();
    }
}
