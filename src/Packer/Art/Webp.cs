using SkiaSharp;
using Vorn.Engine;

namespace Vorn.Packer.Art;

/// <summary>
/// The form in which a sprite ships. A large painting, a scene's layer or the town's ground, keeps its look at a tenth of its
/// PNG at the quality below, its edges sharp since the transparency stays exact; a small picture, an icon, a letter or a
/// frame's edge, where a lossy pass would show, is kept exactly as drawn and still takes less room than as a PNG.
/// </summary>
public static class Webp
{
    /// <summary>Pictures of at least this many pixels, half a million, are packed with the lossy encoding.</summary>
    public const int LossyFromPixels = 512 * 512;

    public const float LossyQuality = 90;

    // For the exact encoding the quality is the effort spent; more saves a few per cent at several times the time.
    private const float ExactEffort = 75;

    public static bool IsLossy(SKBitmap bitmap) => (long)bitmap.Width * bitmap.Height >= LossyFromPixels;

    public static SKData Of(SKBitmap bitmap)
    {
        var options = IsLossy(bitmap)
            ? new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, LossyQuality)
            : new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, ExactEffort);
        using var pixels = bitmap.PeekPixels();
        var encoded = pixels.Encode(options) ?? throw new InvalidOperationException("The picture could not be encoded.");
        if (options.Compression != SKWebpEncoderCompression.Lossy || AlphaRows.Add(encoded.AsSpan()) is not { } withRows)
            return encoded;

        encoded.Dispose();
        return SKData.CreateCopy(withRows);
    }
}
