using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private const int MostTogether = 6;

    private readonly List<SKRect> _together = new(MostTogether);
    private bool _countsCover;
    private bool _tracksReach;

    /// <summary>The pixels drawn since painting began, each draw's bounds within the clip: what the screen's own are drawn over.</summary>
    internal double Covered { get; private set; }

    /// <summary>The pixels that anything was drawn over since <see cref="TrackReach"/>, within the clip: empty when nothing was.</summary>
    internal SKRect Reached { get; private set; }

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
    internal bool Fills(Rect local, in Matrix3x2 localToWorld) =>
        Upright(local, localToWorld) is { } covered && covered.Left <= _visible.Left && covered.Top <= _visible.Top
        && covered.Right >= _visible.Right && covered.Bottom >= _visible.Bottom;

    /// <summary>Forgets the rectangles that <see cref="FillsTogether"/> kept.</summary>
    internal void ForgetTogether() => _together.Clear();

    /// <summary>
    /// Keeps a local rectangle, placed so, if it lies upright: whether those kept since <see cref="ForgetTogether"/> lie over the
    /// centre of every pixel of the area being drawn between them, as two neighbouring grounds do.
    /// </summary>
    internal bool FillsTogether(Rect local, in Matrix3x2 localToWorld)
    {
        if (_together.Count == MostTogether || Upright(local, localToWorld) is not { } covered)
            return false;

        _together.Add(covered);
        return _together.Count > 1 && AreCoveredTogether();
    }

    // Upright in pixels, with its edges taken out to the area's where they fall within the slack of them.
    private SKRect? Upright(Rect local, in Matrix3x2 localToWorld)
    {
        const float Slack = 0.25f;
        var toPixels = localToWorld * _worldToPixels;
        if (toPixels.M12 != 0 || toPixels.M21 != 0)
            return null;

        var covered = PixelBounds(local, toPixels);
        return new SKRect(covered.Left <= _visible.Left + Slack ? MathF.Min(covered.Left, _visible.Left) : covered.Left,
            covered.Top <= _visible.Top + Slack ? MathF.Min(covered.Top, _visible.Top) : covered.Top,
            covered.Right >= _visible.Right - Slack ? MathF.Max(covered.Right, _visible.Right) : covered.Right,
            covered.Bottom >= _visible.Bottom - Slack ? MathF.Max(covered.Bottom, _visible.Bottom) : covered.Bottom);
    }

    private bool IsTogetherAt(float x, float y)
    {
        foreach (var rect in _together)
        {
            if (rect.Contains(x, y))
                return true;
        }

        return false;
    }

    // The edges of the rectangles cut the area into cells, each wholly inside or outside every rectangle: each must lie in one.
    private bool AreCoveredTogether()
    {
        Span<float> across = stackalloc float[2 * MostTogether + 2];
        Span<float> down = stackalloc float[2 * MostTogether + 2];
        var count = 0;
        (across[count], down[count++]) = (_visible.Left, _visible.Top);
        (across[count], down[count++]) = (_visible.Right, _visible.Bottom);
        foreach (var rect in _together)
        {
            (across[count], down[count++]) = (Math.Clamp(rect.Left, _visible.Left, _visible.Right), Math.Clamp(rect.Top, _visible.Top, _visible.Bottom));
            (across[count], down[count++]) = (Math.Clamp(rect.Right, _visible.Left, _visible.Right), Math.Clamp(rect.Bottom, _visible.Top, _visible.Bottom));
        }

        across = across[..count];
        down = down[..count];
        across.Sort();
        down.Sort();
        for (var column = 1; column < count; column++)
        {
            for (var row = 1; row < count; row++)
            {
                var (x, y) = ((across[column - 1] + across[column]) / 2, (down[row - 1] + down[row]) / 2);
                if (across[column] > across[column - 1] && down[row] > down[row - 1] && !IsTogetherAt(x, y))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Keeps from now on the bounds of what is drawn, in <see cref="Reached"/>.</summary>
    internal void TrackReach() => (_tracksReach, Reached) = (true, SKRect.Empty);

    private bool WatchesCover => _countsCover || _tracksReach || System.CountsCover;

    /// <param name="isOneDraw">Whether it is a draw of its own, rather than one of those that a gathered draw makes at once.</param>
    private void Cover(Rect local, bool isOneDraw = true)
    {
        if (WatchesCover)
            Cover(PixelBounds(local, _localToPixels), isOneDraw);
    }

    private void Cover(SKRect pixels, bool isOneDraw = true)
    {
        if (!WatchesCover)
            return;

        var drawn = SKRect.Intersect(pixels, _canvas.DeviceClipBounds);
        var isDrawn = drawn.Width > 0 && drawn.Height > 0;
        if (System.CountsCover)
            System.CountDraw(_countsCover || !isDrawn ? 0 : (double)drawn.Width * drawn.Height, isOneDraw ? 1 : 0);
        if (!isDrawn)
            return;

        if (_countsCover)
            Covered += (double)drawn.Width * drawn.Height;
        if (_tracksReach)
            Reached = Reached.IsEmpty ? drawn : SKRect.Union(Reached, drawn);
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
