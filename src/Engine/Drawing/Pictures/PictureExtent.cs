using System.Numerics;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>Where an unpacked picture holds anything: found once while its pixels are at hand, so that drawing can leave out its clear margins.</summary>
internal sealed class PictureExtent
{
    private const uint Alpha = 0xFF000000;

    private static readonly Vector<uint> Alphas = new(Alpha);

    private PictureExtent(Rect content) => Content = content;

    /// <summary>The rows and columns that hold a pixel not wholly clear, in fractions from the lower left; none when all is clear.</summary>
    public Rect Content { get; }

    /// <summary>Reads a picture's pixels; every 32-bit type that pictures are unpacked into keeps its alpha in the top byte.</summary>
    public static unsafe PictureExtent Of(SKBitmap pixels)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var (left, right, top, bottom) = (width, -1, -1, -1);
        for (var row = 0; row < height; row++)
        {
            var line = new ReadOnlySpan<uint>((byte*)pixels.GetPixels() + (long)row * pixels.RowBytes, width);
            var first = PastClear(line, 0);
            if (first == width)
                continue;

            var last = width - 1;
            while (last > Math.Max(right, first) && (line[last] & Alpha) == 0)
                last--;

            (left, right, bottom) = (Math.Min(left, first), Math.Max(right, last), row);
            if (top < 0)
                top = row;
        }

        return new PictureExtent(top < 0 ? default
            : new Rect((float)left / width, (float)(height - 1 - bottom) / height, (float)(right - left + 1) / width, (float)(bottom - top + 1) / height));
    }

    /// <summary>The extent of a picture drawn only within some of its pixels, given from its top left; none when that is empty.</summary>
    public static PictureExtent Within(SKRect pixels, int width, int height)
    {
        var inside = SKRect.Intersect(SKRectI.Ceiling(pixels, outwards: true), SKRect.Create(width, height));
        return new PictureExtent(inside.Width <= 0 || inside.Height <= 0 ? default
            : new Rect(inside.Left / width, 1 - inside.Bottom / height, inside.Width / width, inside.Height / height));
    }

    /// <summary>This extent grown to take in some pixels of a picture of that size, given from its lower left.</summary>
    public PictureExtent With(Rect pixels, int width, int height)
    {
        var added = new Rect(pixels.X / width, pixels.Y / height, pixels.Width / width, pixels.Height / height);
        if (added.Width <= 0 || added.Height <= 0)
            return this;
        if (Content.Width <= 0 || Content.Height <= 0)
            return new PictureExtent(added);

        var (low, high) = (Vector2.Min(Content.Min, added.Min), Vector2.Max(Content.Max, added.Max));
        return new PictureExtent(new Rect(low, high - low));
    }

    private static int PastClear(ReadOnlySpan<uint> line, int at)
    {
        while (at + Vector<uint>.Count <= line.Length && (new Vector<uint>(line[at..]) & Alphas) == Vector<uint>.Zero)
            at += Vector<uint>.Count;
        while (at < line.Length && (line[at] & Alpha) == 0)
            at++;
        return at;
    }
}
