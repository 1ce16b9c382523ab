using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>A patch of rendered pixels and where it lies on the page.</summary>
internal sealed class Layer(SKRectI bounds) : IDisposable
{
    public SKRectI Bounds => bounds;

    public SKBitmap Bitmap { get; } = Blank(bounds.Width, bounds.Height);

    public static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(Math.Max(width, 1), Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>A canvas on these pixels that takes page coordinates.</summary>
    public SKCanvas Open()
    {
        var canvas = new SKCanvas(Bitmap);
        canvas.Translate(-bounds.Left, -bounds.Top);
        return canvas;
    }

    public void DrawOn(SKCanvas canvas, SKPaint? paint = null)
    {
        using var image = SKImage.FromPixels(Bitmap.Info, Bitmap.GetPixels());
        canvas.DrawImage(image, bounds.Left, bounds.Top, SKSamplingOptions.Default, paint);
    }

    /// <summary>Replaces this layer by one with other bounds.</summary>
    public Layer Crop(SKRectI newBounds)
    {
        if (newBounds == bounds)
            return this;

        var result = new Layer(newBounds);
        var shared = SKRectI.Intersect(bounds, newBounds);
        for (var y = shared.Top; y < shared.Bottom; y++)
            Row(y, shared).CopyTo(result.Row(y, shared));
        Dispose();
        return result;
    }

    /// <summary>Replaces this layer by a larger one, seen through a filter.</summary>
    public Layer Grow(float margin, SKImageFilter filter)
    {
        var pixels = (int)MathF.Ceiling(margin);
        var result = new Layer(SKRectI.Inflate(bounds, pixels, pixels));
        using var canvas = result.Open();
        using var paint = new SKPaint { ImageFilter = filter };
        DrawOn(canvas, paint);
        filter.Dispose();
        Dispose();
        return result;
    }

    /// <summary>The bytes of one row of the page, between the sides of a rectangle.</summary>
    public Span<byte> Row(int y, SKRectI within) =>
        Bitmap.GetPixelSpan().Slice(((y - bounds.Top) * bounds.Width + within.Left - bounds.Left) * 4, within.Width * 4);

    /// <summary>The smallest rectangle around everything drawn; empty if nothing is.</summary>
    public SKRectI InkBounds()
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(Bitmap.GetPixelSpan());
        int width = Bitmap.Width, left = width, right = 0, top = -1, bottom = 0;
        for (var y = 0; y < Bitmap.Height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;

            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
            top = top < 0 ? y : top;
            bottom = y + 1;
        }

        return top < 0 ? SKRectI.Empty : SKRectI.Create(bounds.Left + left, bounds.Top + top, right - left, bottom - top);
    }

    public void Dispose() => Bitmap.Dispose();
}
