using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// Whether upright rectangles lie over the centre of every pixel of the area being drawn, alone or between them, so that
/// whatever lies under them can be left out.
/// </summary>
internal sealed class ViewFill
{
    private const int MostTogether = 6;

    private readonly List<SKRect> _together = new(MostTogether);
    private SKRect _visible;
    private Matrix3x2 _worldToPixels;

    /// <summary>Takes the area being drawn, in pixels, and how the world lies on the picture.</summary>
    public void Aim(SKRect visible, in Matrix3x2 worldToPixels) => (_visible, _worldToPixels) = (visible, worldToPixels);

    /// <summary>
    /// Whether a local rectangle, placed so, lies upright over the centre of every pixel of the area being drawn. Pictures and
    /// upright rectangles are drawn without smoothing their edges, so each of those pixels is wholly theirs; a quarter of a
    /// pixel is left for the rounding of a rectangle laid exactly over the screen.
    /// </summary>
    public bool Fills(Rect local, in Matrix3x2 localToWorld) =>
        Upright(local, localToWorld) is { } covered && covered.Left <= _visible.Left && covered.Top <= _visible.Top
        && covered.Right >= _visible.Right && covered.Bottom >= _visible.Bottom;

    /// <summary>Forgets the rectangles that <see cref="FillsTogether"/> kept.</summary>
    public void ForgetTogether() => _together.Clear();

    /// <summary>
    /// Keeps a local rectangle, placed so, if it lies upright: whether those kept since <see cref="ForgetTogether"/> lie over the
    /// centre of every pixel of the area being drawn between them, as two neighbouring grounds do.
    /// </summary>
    public bool FillsTogether(Rect local, in Matrix3x2 localToWorld)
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

        var covered = PictureGeometry.PixelBounds(local, toPixels);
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
}
