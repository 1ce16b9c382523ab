using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A file's pixels decoded, shrunk to the size they are held at and sealed into an image, on whichever core unpacks them.
/// </summary>
public static class PictureDecoding
{
    // What of each unpacked image holds something, found while its pixels are still at hand, on whichever core unpacked it.
    internal static readonly ConditionalWeakTable<SKImage, PictureExtent> Extents = [];

    // A picture shrunk to at least this many pixels is scaled in bands of rows on several cores, each of a few rows at least,
    // as many bands as a third of the machine's cores allow, since the unpacking threads themselves take a quarter of them.
    private const int BandedPixels = 512 * 512;
    private const int LeastBandRows = 64;
    private static readonly int Bands = Math.Clamp(Environment.ProcessorCount / 3, 1, 4);

    private static readonly SKSamplingOptions Shrinking = new(SKCubicResampler.Mitchell);
    private static readonly SKSamplingOptions Crisp = new(SKCubicResampler.CatmullRom);

    private static bool IsHalf(SKBitmap pixels, SKSizeI size) => size.Width * 2 == pixels.Width && size.Height * 2 == pixels.Height;

    internal static SKImage? Unpack(SKImage source, SKData? file, ReadOnlyMemory<byte> bytes, float scale, bool asDrawn)
    {
        var alpha = source.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var pixels = new SKBitmap(source.Width, source.Height, SKImageInfo.PlatformColorType, alpha);
        var isRead = file is null ? source.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0, SKImageCachingHint.Disallow)
            : Decode(file, pixels);
        MappedBytes.LetPagesGo(bytes);
        if (!isRead)
        {
            pixels.Dispose();
            return null;
        }

        if (scale < 1)
        {
            using (pixels)
                return Shrink(pixels, scale, asDrawn);
        }

        return Seal(pixels);
    }

    /// <summary>The image of pixels that it then owns.</summary>
    private static SKImage Seal(SKBitmap pixels)
    {
        pixels.SetImmutable();
        if (pixels.AlphaType == SKAlphaType.Opaque)
        {
            using (pixels)
                return SKImage.FromBitmap(pixels);
        }

        if (!IsOpaque(pixels))
        {
            var extent = PictureExtent.Of(pixels);
            using (pixels)
            {
                var image = SKImage.FromBitmap(pixels);
                Extents.AddOrUpdate(image, extent);
                return image;
            }
        }

        // A picture without a single see-through pixel, such as a backdrop kept in a file with an alpha channel, is drawn
        // without blending once it is known to be opaque; its colours are the same either way.
        var opaque = new SKPixmap(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
        return SKImage.FromPixels(opaque, (_, _) => pixels.Dispose()) ?? SKImage.FromBitmap(pixels);
    }

    private static unsafe bool IsOpaque(SKBitmap pixels)
    {
        // Every 32-bit pixel type that is unpacked into keeps its alpha in the top byte.
        var alphas = new Vector<uint>(0xFF000000);
        for (var row = 0; row < pixels.Height; row++)
        {
            var line = new ReadOnlySpan<uint>((byte*)pixels.GetPixels() + (long)row * pixels.RowBytes, pixels.Width);
            var i = 0;
            for (; i + Vector<uint>.Count <= line.Length; i += Vector<uint>.Count)
            {
                if ((new Vector<uint>(line[i..]) & alphas) != alphas)
                    return false;
            }

            for (; i < line.Length; i++)
            {
                if ((line[i] & 0xFF000000) != 0xFF000000)
                    return false;
            }
        }

        return true;
    }

    // Averaged down through halvings, as a mipmap is made, and then smoothly to the size: a sharp picture, with no shimmer.
    private static SKImage? Shrink(SKBitmap pixels, float scale, bool asDrawn)
    {
        var size = new SKSizeI(Math.Max(1, (int)MathF.Round(pixels.Width * scale)), Math.Max(1, (int)MathF.Round(pixels.Height * scale)));
        var smaller = new SKBitmap(new SKImageInfo(size.Width, size.Height, pixels.ColorType, pixels.AlphaType));

        // A half or a quarter is averaged as its mipmap would be; a picture held as it is drawn is shrunk crisply, since it is
        // drawn at nearly its held size, where one held for a nearer zoom is drawn smaller still and smoothed again.
        var sampling = scale < 0.5f || asDrawn && IsHalf(pixels, size) ? Painter.Mipmapped : asDrawn ? Crisp : Shrinking;
        if (ScaleInBands(pixels, smaller, sampling, Bands))
            return Seal(smaller);

        smaller.Dispose();
        return null;
    }

    /// <summary>
    /// Scales the pixels as <see cref="SKBitmap.ScalePixels(SKBitmap, SKSamplingOptions)"/> does, but a large picture scaled
    /// through a cubic is drawn in bands of rows, each on a core of its own. Every band draws the whole picture into the whole
    /// of the smaller one, clipped to its rows, so each pixel is worked out from the very same place as when it is drawn in one
    /// piece and the bands meet without a seam. A mipmapped scaling builds its chain from the whole picture, which each band
    /// would build again, and stays in one piece.
    /// </summary>
    public static bool ScaleInBands(SKBitmap pixels, SKBitmap smaller, SKSamplingOptions sampling, int most)
    {
        var bands = sampling.UseCubic && (long)smaller.Width * smaller.Height >= BandedPixels
            ? Math.Min(most, smaller.Height / LeastBandRows) : 1;
        if (bands < 2)
            return pixels.ScalePixels(smaller, sampling);

        using var source = pixels.PeekPixels();
        using var image = source is null ? null : SKImage.FromPixels(source);
        if (image is null)
            return pixels.ScalePixels(smaller, sampling);

        var scale = SKMatrix.CreateScale((float)smaller.Width / pixels.Width, (float)smaller.Height / pixels.Height);
        var drawn = 0;
        Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = bands }, band =>
        {
            var (top, bottom) = ((int)((long)smaller.Height * band / bands), (int)((long)smaller.Height * (band + 1) / bands));
            using var surface = SKSurface.Create(smaller.Info, smaller.GetPixels(), smaller.RowBytes);
            if (surface is null)
                return;

            using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, scale);
            using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
            surface.Canvas.ClipRect(new SKRect(0, top, smaller.Width, bottom));
            surface.Canvas.DrawPaint(paint);
            Interlocked.Increment(ref drawn);
        });
        return drawn == bands;
    }

    // Reading the packed image would decode into pixels of its own first, and copy them: twice the picture at once.
    private static bool Decode(SKData file, SKBitmap pixels)
    {
        if (AlphaRows.TryDecode(file.AsSpan(), pixels) is { } isRead)
            return isRead;

        using var codec = SKCodec.Create(file);
        if (codec is null || codec.Info.Size != pixels.Info.Size)
            return false;

        // As the image itself does, a file cut short shows what it holds.
        return codec.GetPixels(pixels.Info, pixels.GetPixels()) is SKCodecResult.Success or SKCodecResult.IncompleteInput
            or SKCodecResult.ErrorInInput;
    }
}
