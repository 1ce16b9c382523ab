using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private readonly SKPaint _layerPaint = new();
    private readonly SKPathBuilder _outline = new();

    /// <summary>Confines what follows to a local rectangle, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        _canvas.Save();
        SetMatrix(_localToPixels);
        _canvas.ClipRect(rect.ToSkia(), antialias: _localToPixels.M12 != 0);
    }

    public void PushClip(ReadOnlySpan<Vector2> polygon)
    {
        _canvas.Save();
        SetMatrix(_localToPixels);
        using var path = Trace(polygon);
        _canvas.ClipPath(path, antialias: true);
    }

    /// <summary>Confines what follows to what lies outside a local rectangle, until <see cref="PopClip"/>.</summary>
    internal void PushClipOutside(Rect rect)
    {
        _canvas.Save();
        SetMatrix(_localToPixels);
        _canvas.ClipRect(rect.ToSkia(), SKClipOperation.Difference, antialias: _localToPixels.M12 != 0);
    }

    public void PopClip() => _canvas.Restore();

    /// <summary>
    /// Starts content that is masked by opacity: draw it, call <see cref="BeginMask"/>, draw the mask, then call
    /// <see cref="EndMasked"/>. Nothing outside the local rectangle is kept, and the smaller it is the cheaper.
    /// </summary>
    public void BeginMasked(Rect? rect, Blend blend = Blend.Normal)
    {
        var area = rect is { } local ? SKRect.Intersect(PixelBounds(local), _visible) : _visible;
        _canvas.Save();
        _canvas.ResetMatrix();
        _canvas.ClipRect(SKRectI.Ceiling(area, outwards: true));
        _layerPaint.BlendMode = blend.ToSkia();
        _canvas.SaveLayer(_layerPaint);
    }

    /// <summary>Starts content that fades as one picture, so that its overlaps do not show; <see cref="EndLayer"/> ends it.</summary>
    public void BeginFaded(Rect rect, float alpha)
    {
        _layerPaint.ColorF = new SKColorF(0, 0, 0, alpha);
        BeginMasked(rect);
        _layerPaint.Color = SKColors.Black;
    }

    /// <param name="invert">Whether the mask cuts holes in the content instead of showing it.</param>
    public void BeginMask(bool invert = false)
    {
        Use(null);
        _layerPaint.BlendMode = invert ? SKBlendMode.DstOut : SKBlendMode.DstIn;
        _canvas.SaveLayer(_layerPaint);
    }

    public void EndMasked() => _canvas.RestoreToCount(_canvas.SaveCount - 3);

    /// <summary>Ends what <see cref="BeginMasked"/> began without a mask, for content that erased parts of itself.</summary>
    public void EndLayer() => _canvas.RestoreToCount(_canvas.SaveCount - 2);

    private bool PushScreenArea()
    {
        if (_material is null || _material.ScreenArea == WholeTexture)
            return false;

        var area = _material.ScreenArea;
        var corner = new Vector2(area.X, 1 - area.Y - area.Height) * _targetSize;
        _canvas.Save();
        _canvas.ResetMatrix();
        _canvas.ClipRect(new Rect(corner, area.Size * _targetSize).ToSkia());
        return true;
    }

    private SKPath Trace(ReadOnlySpan<Vector2> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (i == 0)
                _outline.MoveTo(points[i].X, points[i].Y);
            else
                _outline.LineTo(points[i].X, points[i].Y);
        }

        return _outline.Detach();
    }
}
