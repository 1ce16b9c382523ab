using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A picture drawn in plain paint by some of the screen's pixels alone, each an upright rectangle, in one call: the same texels
/// land on the same pixels as drawing it whole puts them, with the same filtering, and a pixel left out is one that would have
/// been clear or drawn over.
/// </summary>
internal sealed class PictureMesh
{
    private readonly SpriteBatch _pieces = new();
    private SKRectI[] _drawn = new SKRectI[64];
    private int _count;

    /// <summary>Draws the part of an image given in its texels, placed in pixels so, within those rectangles.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint, SKImage image, SKRect texels, in Matrix3x2 toPixels, SKSamplingOptions sampling,
        SKColor color, bool isTinted, ReadOnlySpan<SKRectI> pixels)
    {
        _count = 0;
        if (!Matrix3x2.Invert(toPixels, out var toTexels))
            return;

        if (_drawn.Length < pixels.Length)
            _drawn = new SKRectI[Math.Max(pixels.Length, _drawn.Length * 2)];

        var count = 0;
        _pieces.Begin(image, isSmall: false, Blend.Normal);
        foreach (var area in pixels)
        {
            var (corner, across) = (Vector2.Transform(new Vector2(area.Left, area.Top), toTexels),
                Vector2.Transform(new Vector2(area.Right, area.Bottom), toTexels));
            var low = Vector2.Max(Vector2.Min(corner, across), new Vector2(texels.Left, texels.Top));
            var high = Vector2.Min(Vector2.Max(corner, across), new Vector2(texels.Right, texels.Bottom));
            if (low.X < high.X && low.Y < high.Y)
            {
                _pieces.Add(new SKRect(low.X, low.Y, high.X, high.Y), new SKRotationScaleMatrix(1, 0, low.X, low.Y), color);
                _drawn[count++] = area;
            }
        }

        if (count > 0)
        {
            // Untinted, each piece takes its opacity from the paint, as the picture drawn whole does.
            paint.Color = isTinted ? SKColors.White : color;
            canvas.SetMatrix(toPixels.ToSkia());
            SkiaCalls.DrawAtlas(canvas, image, _pieces.Sources, _pieces.Places, isTinted ? _pieces.Colors : default, sampling, paint);
        }

        _pieces.End();
        _count = count;
    }

    /// <summary>Tells what the last draw drew over, within the bounds of the picture's quad and the clip: one draw.</summary>
    public void Count(CoverCounter coverage, SKRect quad, SKRect clip)
    {
        if (!coverage.IsWatched)
            return;

        for (var i = 0; i < _count; i++)
            coverage.Add(SKRect.Intersect(quad, _drawn[i]), clip, isOneDraw: i == 0);
    }
}
