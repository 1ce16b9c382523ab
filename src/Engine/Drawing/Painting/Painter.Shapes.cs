using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private readonly SKPaint _shapePaint = new() { StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    private readonly ShapeInks _inks = new();

    public void Fill(Rect rect, Color color)
    {
        if (!LoadShapePaint(color, rect, strokeWidth: 0, blur: 0))
            return;

        // Upright rectangles keep hard edges, so that neighbours meet without a seam.
        _shapePaint.IsAntialias = _localToPixels.M12 != 0;
        var isCut = Cut(null, null, WholeTexture, rect, null);
        foreach (var area in isCut ? _cut.Area.Rects : [default])
        {
            // Only where nothing opaque drawn later lies over it, the same rectangle clipped.
            if (isCut)
            {
                _canvas.Save();
                _canvas.ResetMatrix();
                _canvas.ClipRect(area);
            }

            SetMatrix(_localToPixels);
            _canvas.DrawRect(rect.ToSkia(), _shapePaint);
            Cover(rect);
            if (isCut)
                _canvas.Restore();
        }

        LetShadeGo();
    }

    public void DrawLine(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length < 2 || width <= 0)
            return;

        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        if (!LoadShapePaint(color, Rect.FromCorners(min, max).Inflated(width), width, blur: 0))
            return;

        SetMatrix(_localToPixels);
        Cover(Rect.FromCorners(min, max).Inflated(width / 2));
        if (points.Length == 2)
        {
            _canvas.DrawLine(points[0].X, points[0].Y, points[1].X, points[1].Y, _shapePaint);
            LetShadeGo();
            return;
        }

        using var path = Trace(points);
        _canvas.DrawPath(path, _shapePaint);
        LetShadeGo();
    }

    /// <summary>
    /// Draws glyphs, laid out with y down from <paramref name="origin"/>. An effect spreads over <paramref name="frame"/>.
    /// With an outline width only the outline is drawn, reaching that far beyond the glyphs. On the card a draw that lies wholly
    /// under an opaque picture drawn later is left out.
    /// </summary>
    /// <param name="inked">The box that each glyph's ink lies in, laid out as the glyphs are: the card fills a text glyph by
    /// glyph, each over its own box, so these are what its draws are counted over.</param>
    internal void DrawText(SKTextBlob glyphs, SKRect[] inked, Vector2 origin, Color color, Rect frame, float outlineWidth = 0, float blur = 0)
    {
        var toPixels = new Matrix3x2(1, 0, 0, -1, origin.X, origin.Y) * _localToPixels;
        if (IsOnCard && _program is null && HiddenInk.IsHidden(_cover.InFront, inked, outlineWidth + 2 * blur, toPixels))
            return;

        var flipped = new Rect(frame.X - origin.X, origin.Y - frame.Y, frame.Width, -frame.Height);
        if (!LoadShapePaint(color, flipped, 2 * outlineWidth, blur))
            return;

        SetMatrix(toPixels);
        _canvas.DrawText(glyphs, 0, 0, _shapePaint);
        LetShadeGo();
        if (Coverage.IsWatched)
            Coverage.AddGlyphs(inked, outlineWidth + 1.5f * blur, toPixels, _canvas.DeviceClipBounds);
    }

    private bool LoadShapePaint(Color color, Rect frame, float strokeWidth, float blur)
    {
        if (color.A <= 0)
            return false;

        _shapePaint.IsAntialias = true;
        _shapePaint.IsStroke = strokeWidth > 0;
        _shapePaint.StrokeWidth = strokeWidth;
        _shapePaint.MaskFilter = blur > 0 ? _inks.BlurOf(blur) : null;
        _shapePaint.Shader = null;
        _shapePaint.BlendMode = Blend.ToSkia();
        _shapePaint.Color = color.ToSkia();
        if (_program is null)
            return true;

        // Effects that change colour must see the shape's own, not a tint laid on afterwards.
        var flat = _inks.FlatOf(color.WithAlpha(1).ToSkia());
        return Shade(_shapePaint, flat, Vector2.One, Vector4.Zero, frame, Color.White.WithAlpha(color.A));
    }

    // An effect's shader holds its textures, a second picture among them: one that the paint still held would outlive its
    // picture being packed away, until the next shape is drawn.
    private void LetShadeGo()
    {
        if (_program is not null)
            _shapePaint.Shader = null;
    }
}
