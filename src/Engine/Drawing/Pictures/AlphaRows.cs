using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A large picture with transparency ships as a lossy WebP that keeps its transparency a second time after its image, in
/// compressed rows, in a chunk of ours that other readers pass over. Through its own transparency the decoder builds the whole
/// of it at four bytes a pixel and more beside the picture's pixels; here the colour is decoded straight into those pixels and
/// the transparency streamed in row by row, so that unpacking needs little more than the pixels it keeps. The pixels are the
/// very same: the packer keeps the chunk only where they are.
/// </summary>
public static class AlphaRows
{
    private static ReadOnlySpan<byte> Riff => "RIFF"u8;
    private static ReadOnlySpan<byte> WebpForm => "WEBP"u8;
    private static ReadOnlySpan<byte> Extended => "VP8X"u8;
    private static ReadOnlySpan<byte> OwnAlpha => "ALPH"u8;
    private static ReadOnlySpan<byte> Lossy => "VP8 "u8;
    private static ReadOnlySpan<byte> RowsChunk => "VARW"u8;

    private const int HeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;

    // Two rows of transparency, each after the byte that says how it was filtered: the one read and the one above it.
    [ThreadStatic]
    private static byte[]? _row;

    private enum Filter : byte
    {
        None,
        Left,
        Up,
    }

    /// <summary>
    /// The WebP file with its transparency added as rows, or null where it has none to add (it is not lossy, or is opaque) or
    /// where reading it so would not give the very pixels that it gives read whole.
    /// </summary>
    public static byte[]? Add(ReadOnlySpan<byte> webp)
    {
        if (Find(webp, Lossy) is null || Find(webp, OwnAlpha) is null || Find(webp, Extended) is null
            || Find(webp, RowsChunk) is not null)
            return null;

        using var whole = Read(webp);
        if (whole is null)
            return null;

        var rows = Compress(whole);
        var end = webp.Length + (webp.Length & 1);
        var padded = rows.Length + (rows.Length & 1);
        var file = new byte[end + ChunkHeaderBytes + padded];
        webp.CopyTo(file);
        RowsChunk.CopyTo(file.AsSpan(end));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(end + 4), (uint)rows.Length);
        rows.CopyTo(file.AsSpan(end + ChunkHeaderBytes));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(file.Length - 8));

        using var again = new SKBitmap(whole.Info);
        return TryDecode(file, again) == true && Same(whole, again) ? file : null;
    }

    /// <summary>
    /// Decodes a file with its transparency in rows into <paramref name="pixels"/>, premultiplied as the decoder premultiplies:
    /// null where the file has no such rows, false where it is damaged.
    /// </summary>
    public static unsafe bool? TryDecode(ReadOnlySpan<byte> file, SKBitmap pixels)
    {
        if (Find(file, Lossy) is not { } colour || Find(file, RowsChunk) is not { } rows)
            return null;

        if (pixels.BytesPerPixel != 4 || pixels.AlphaType != SKAlphaType.Premul)
            return false;

        // The colour alone as a file of its own, made for each picture outside the managed heap and given back at once: kept
        // on each unpacking thread it stayed as large as the largest picture that thread had met.
        var length = HeaderBytes + ChunkHeaderBytes + colour.Length + (colour.Length & 1);
        var colourBytes = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var alone = new Span<byte>(colourBytes, length);
            Riff.CopyTo(alone);
            BinaryPrimitives.WriteUInt32LittleEndian(alone[4..], (uint)(length - 8));
            WebpForm.CopyTo(alone[8..]);
            file.Slice(colour.Start - ChunkHeaderBytes, ChunkHeaderBytes + colour.Length).CopyTo(alone[HeaderBytes..]);
            if ((colour.Length & 1) != 0)
                alone[^1] = 0;

            using var colourData = SKData.Create((nint)colourBytes, length);
            using var codec = SKCodec.Create(colourData);
            if (codec is null || codec.Info.Size != pixels.Info.Size)
                return false;

            var opaque = pixels.Info.WithAlphaType(SKAlphaType.Opaque);
            if (codec.GetPixels(opaque, pixels.GetPixels(), pixels.RowBytes, new SKCodecOptions()) != SKCodecResult.Success)
                return false;
        }
        finally
        {
            NativeMemory.Free(colourBytes);
        }

        try
        {
            return ReadRows(file.Slice(rows.Start, rows.Length), pixels);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static unsafe bool ReadRows(ReadOnlySpan<byte> packed, SKBitmap pixels)
    {
        var width = pixels.Width;
        if (_row is null || _row.Length < 2 * (width + 1))
            _row = new byte[2 * (width + 1)];
        var rows = _row;
        var (above, next) = (0, width + 1);
        rows.AsSpan(0, width + 1).Clear();
        fixed (byte* bytes = packed)
        {
            using var stream = new ZLibStream(new UnmanagedMemoryStream(bytes, packed.Length), CompressionMode.Decompress);
            for (var y = 0; y < pixels.Height; y++)
            {
                var row = rows.AsSpan(next, width + 1);
                if (stream.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) != row.Length
                    || !Unfilter(row, rows.AsSpan(above, width + 1)))
                    return false;

                var line = new Span<uint>((byte*)pixels.GetPixels() + (long)y * pixels.RowBytes, width);
                Premultiply(line, row[1..]);
                (above, next) = (next, above);
            }
        }

        return true;
    }

    // As the WebP decoder premultiplies: each colour times the alpha, times 32897, shifted down by 23. Every 32-bit pixel type
    // that is unpacked into keeps its alpha in the top byte.
    private static void Premultiply(Span<uint> line, ReadOnlySpan<byte> alphas)
    {
        for (var i = 0; i < line.Length; i++)
        {
            uint alpha = alphas[i];
            if (alpha == 255)
                continue;

            if (alpha == 0)
            {
                line[i] = 0;
                continue;
            }

            var (pixel, multiplier) = (line[i], alpha * 32897u);
            line[i] = (alpha << 24) | (((pixel >> 16) & 0xFF) * multiplier >> 23 << 16)
                | (((pixel >> 8) & 0xFF) * multiplier >> 23 << 8) | ((pixel & 0xFF) * multiplier >> 23);
        }
    }

    // Each row after a byte that tells its filter, the one of the three that leaves the smallest differences, as PNG does.
    private static unsafe byte[] Compress(SKBitmap pixels)
    {
        var width = pixels.Width;
        var (above, row, filtered, best) = (new byte[width], new byte[width], new byte[width + 1], new byte[width + 1]);
        using var packed = new MemoryStream();
        using (var stream = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < pixels.Height; y++)
            {
                var source = new ReadOnlySpan<uint>((byte*)pixels.GetPixels() + (long)y * pixels.RowBytes, width);
                for (var x = 0; x < width; x++)
                    row[x] = (byte)(source[x] >> 24);

                var least = long.MaxValue;
                foreach (var filter in (ReadOnlySpan<Filter>)[Filter.None, Filter.Left, Filter.Up])
                {
                    filtered[0] = (byte)filter;
                    var sum = 0L;
                    for (var x = 0; x < width; x++)
                    {
                        var value = (byte)(row[x] - filter switch { Filter.Left => x > 0 ? row[x - 1] : 0, Filter.Up => above[x], _ => 0 });
                        filtered[x + 1] = value;
                        sum += (sbyte)value is var signed && signed < 0 ? -signed : signed;
                    }

                    if (sum < least)
                        (least, filtered, best) = (sum, best, filtered);
                }

                stream.Write(best);
                (above, row) = (row, above);
            }
        }

        return packed.ToArray();
    }

    private static bool Unfilter(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var values = row[1..];
        switch ((Filter)row[0])
        {
            case Filter.None:
                return true;
            case Filter.Left:
                for (var x = 1; x < values.Length; x++)
                    values[x] += values[x - 1];
                return true;
            case Filter.Up:
                for (var x = 0; x < values.Length; x++)
                    values[x] += above[x + 1];
                return true;
            default:
                return false;
        }
    }

    private static SKBitmap? Read(ReadOnlySpan<byte> webp)
    {
        using var data = SKData.CreateCopy(webp);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;

        var pixels = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (codec.GetPixels(pixels.Info, pixels.GetPixels()) == SKCodecResult.Success)
            return pixels;

        pixels.Dispose();
        return null;
    }

    private static unsafe bool Same(SKBitmap a, SKBitmap b)
    {
        for (var y = 0; y < a.Height; y++)
        {
            var one = new ReadOnlySpan<byte>((byte*)a.GetPixels() + (long)y * a.RowBytes, a.Width * 4);
            var other = new ReadOnlySpan<byte>((byte*)b.GetPixels() + (long)y * b.RowBytes, b.Width * 4);
            if (!one.SequenceEqual(other))
                return false;
        }

        return true;
    }

    // Where a chunk's bytes lie after its header, in a RIFF WebP file; null where there is no such chunk or no such file.
    private static (int Start, int Length)? Find(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        if (file.Length < HeaderBytes || !file.StartsWith(Riff) || !file.Slice(8, 4).SequenceEqual(WebpForm))
            return null;

        for (var at = HeaderBytes; at + ChunkHeaderBytes <= file.Length;)
        {
            var length = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            if (length > (uint)(file.Length - at - ChunkHeaderBytes))
                return null;

            if (file.Slice(at, 4).SequenceEqual(name))
                return (at + ChunkHeaderBytes, (int)length);

            at += ChunkHeaderBytes + (int)length + (int)(length & 1);
        }

        return null;
    }
}
