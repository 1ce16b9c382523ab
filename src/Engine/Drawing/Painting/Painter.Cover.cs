using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private bool _countsCover;

    /// <summary>The pixels drawn since painting began, each draw's bounds within the clip: what the screen's own are drawn over.</summary>
    internal double Covered { get; private set; }

    /// <summary>Whether an interface cover left out the world, or something drawn before it, since painting began.</summary>
    internal bool HidWorld { get; private set; }

    /// <summary>Tells whoever watches of what a thing drew since <paramref name="before"/>.</summary>
    internal void Attribute(Component drawn, double before)
    {
        if (_countsCover && Covered > before)
            System.Covering?.Invoke(drawn, Covered - before);
    }

    private SKColor _veil;

    /// <summary>
    /// The graphic of the canvas being drawn that covers the whole view: what its canvas would draw before it is left out, as
    /// everything drawn before that canvas is. A plain colour over it is drawn with it, in its paint.
    /// </summary>
    internal CanvasCover Hidden { get; set; }

    /// <summary>Lays a colour over the pictures drawn until <see cref="EndVeil"/>, as drawing it over them would.</summary>
    internal void BeginVeil(Color colour) => _veil = colour.ToSkia();

    internal void EndVeil() => _veil = default;

    /// <summary>
    /// Whether a local rectangle, placed so, lies upright over the centre of every pixel of the area being drawn. Pictures and
    /// upright rectangles are drawn without smoothing their edges, so each of those pixels is wholly theirs; a quarter of a
    /// pixel is left for the rounding of a rectangle laid exactly over the screen.
    /// </summary>
    internal bool Fills(Rect local, in Matrix3x2 localToWorld)
    {
        const float Slack = 0.25f;
        var toPixels = localToWorld * _worldToPixels;
        if (toPixels.M12 != 0 || toPixels.M21 != 0)
            return false;

        var covered = PixelBounds(local, toPixels);
        return covered.Left <= _visible.Left + Slack && covered.Top <= _visible.Top + Slack && covered.Right >= _visible.Right - Slack
            && covered.Bottom >= _visible.Bottom - Slack;
    }

    private void Cover(Rect local)
    {
        if (_countsCover)
            Cover(PixelBounds(local, _localToPixels));
    }

    private void Cover(SKRect pixels)
    {
        if (!_countsCover)
            return;

        var drawn = SKRect.Intersect(pixels, _canvas.DeviceClipBounds);
        if (drawn.Width > 0 && drawn.Height > 0)
            Covered += (double)drawn.Width * drawn.Height;
    }

    private static SKRect PixelBounds(Rect rect, in Matrix3x2 m)
    {
        var (halfWidth, halfHeight) = (rect.Width / 2, rect.Height / 2);
        var centre = Vector2.Transform(new Vector2(rect.X + halfWidth, rect.Y + halfHeight), m);
        var reachX = MathF.Abs(m.M11 * halfWidth) + MathF.Abs(m.M21 * halfHeight);
        var reachY = MathF.Abs(m.M12 * halfWidth) + MathF.Abs(m.M22 * halfHeight);
        return new SKRect(centre.X - reachX, centre.Y - reachY, centre.X + reachX, centre.Y + reachY);
    }
}
