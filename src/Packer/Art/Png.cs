using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>PNG encoding that favours speed: harder compression takes several times as long and saves little.</summary>
internal static class Png
{
    public static SKData Of(SKBitmap bitmap) => Encode(bitmap, new(SKPngEncoderFilterFlags.Sub, 3));

    /// <summary>For a picture that is decoded again at once.</summary>
    public static SKData Quick(SKBitmap bitmap) => Encode(bitmap, new(SKPngEncoderFilterFlags.NoFilters, 1));

    private static SKData Encode(SKBitmap bitmap, SKPngEncoderOptions options)
    {
        using var pixels = bitmap.PeekPixels();
        return pixels.Encode(options) ?? throw new InvalidOperationException("The picture could not be encoded.");
    }
}
