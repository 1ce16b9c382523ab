using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A see-through colour over the whole view, a window's dim, laid into the paint of what lies under it rather than drawn over it:
/// each picture in plain paint is drawn as the colour over it would leave it, so that every pixel ends as it would with the
/// colour drawn last, to the rounding of a step. Where something under it cannot take it in its paint, light added to what lies
/// under it, which stops at white before the colour would take its share, or words, whose edges the graphics library smooths by
/// how light their colour is, the view keeps a few rectangles around them in which everything is drawn as before, with the
/// colour drawn over it there alone.
/// </summary>
internal sealed class DimFold
{
    /// <summary>The most rectangles kept apart for what cannot take the colour; more are joined into the nearest.</summary>
    public const int MostKept = 16;

    // Filtering reaches a pixel past a picture's bounds, and smoothing half of one.
    private const int Room = 2;

    private readonly List<SKRectI> _kept = [];
    private readonly List<SKRectI> _inFront = [];
    private SKColorFilter? _filter;
    private SKColor _colour;

    /// <summary>The dim that its canvas leaves out, since it was laid into what lies under it.</summary>
    public Graphic? Dim { get; set; }

    /// <summary>Whether what is drawn now takes the colour into its paint.</summary>
    public bool IsLaying { get; private set; }

    /// <summary>The rectangles, in pixels, in which everything is drawn as before and the colour drawn over it; they do not overlap.</summary>
    public ReadOnlySpan<SKRectI> Kept => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_kept);

    /// <summary>Whether a blend can take the colour into its paint: a plain one, whose result the colour turns as it turns the finished pixel.</summary>
    public static bool Takes(Blend blend) => blend == Blend.Normal;

    /// <summary>Whether a material takes it: plain paint, or an effect in it that does not read what lies behind.</summary>
    public static bool Takes(Material? material) =>
        material is null || Takes(material.Blend) && (material.Effect == Effect.None || !EffectProgram.Of(material.Effect).ReadsBehind);

    public void Forget()
    {
        _kept.Clear();
        _inFront.Clear();
    }

    /// <summary>Takes note of the opaque stretches that lie in front of the dim, over which nothing under it shows.</summary>
    public void Behind(ReadOnlySpan<SKRectI> inFront)
    {
        _inFront.Clear();
        _inFront.AddRange(inFront);
    }

    /// <summary>Keeps apart a rectangle of pixels, within the view, in which the colour is drawn as before.</summary>
    public void Keep(SKRect pixels, SKRect visible)
    {
        var kept = SKRectI.Ceiling(SKRect.Intersect(SKRect.Inflate(pixels, Room, Room), visible), outwards: true);
        if (!Uncovered(ref kept))
            return;

        _kept.Add(kept);
        Join();
    }

    private void Begin(Color colour)
    {
        var skia = colour.ToSkia();
        if (_filter is null || skia != _colour)
        {
            // Over a picture's own colour c, the dim's d of opacity a leaves (1 - a) c + a d, as far as the picture is opaque.
            var (keep, a) = (1 - colour.A, colour.A);
            _filter?.Dispose();
            _filter = SKColorFilter.CreateColorMatrix(
            [
                keep, 0, 0, 0, a * colour.R,
                0, keep, 0, 0, a * colour.G,
                0, 0, keep, 0, a * colour.B,
                0, 0, 0, 1, 0,
            ]);
            _colour = skia;
        }

        IsLaying = true;
    }

    private void End() => IsLaying = false;

    /// <summary>Keeps apart a local rectangle, placed so in the world, that a painter draws.</summary>
    public void Keep(Painter painter, Rect rect, in Matrix3x2 localToWorld) =>
        Keep(PictureGeometry.PixelBounds(rect, painter.ToPixels(localToWorld)), painter.Visible);

    /// <summary>Has a painter draw what follows with the dim laid in, outside the rectangles kept apart.</summary>
    public void BeginLaying(Painter painter, Color colour)
    {
        painter.FlushGathered();
        painter.Target.Save();
        foreach (var kept in Kept)
            painter.Target.ClipRect(kept, SKClipOperation.Difference);
        Begin(colour);
        painter.Coverage.Leaving = this;
    }

    public void EndLaying(Painter painter)
    {
        painter.FlushGathered();
        painter.Coverage.Leaving = null;
        End();
        painter.Target.Restore();
    }

    /// <summary>Has a painter draw what follows as before, only within a rectangle kept apart; gives back its view to restore.</summary>
    public static SKRect BeginKept(Painter painter, SKRectI kept)
    {
        var visible = painter.Visible;
        painter.Target.Save();
        painter.Target.ClipRect(kept);
        painter.Visible = SKRect.Intersect(visible, kept);
        return visible;
    }

    public static void EndKept(Painter painter, SKRect visible)
    {
        painter.FlushGathered();
        painter.Target.Restore();
        painter.Visible = visible;
    }

    /// <summary>Lays the colour into a paint about to draw in a blend, after what its own filter does.</summary>
    public void Lay(SKPaint paint, Blend blend)
    {
        if (IsLaying && Takes(blend))
            paint.ColorFilter = paint.ColorFilter is { } own ? SKColorFilter.CreateCompose(_filter, own) : _filter;
    }

    /// <summary>Takes the colour out of a paint again, with its own filter, once it has drawn.</summary>
    public void Lift(SKPaint paint)
    {
        if (IsLaying)
            paint.ColorFilter = null;
    }

    /// <summary>A colour filled over the view as the colour laid in leaves it.</summary>
    public SKColor Laid(SKColor colour)
    {
        if (!IsLaying)
            return colour;

        var (keep, a) = (1 - _colour.Alpha / 255f, _colour.Alpha / 255f);
        byte Channel(byte own, byte laid) => (byte)Math.Clamp(MathF.Round(keep * own + a * laid), 0, 255);
        return new SKColor(Channel(colour.Red, _colour.Red), Channel(colour.Green, _colour.Green), Channel(colour.Blue, _colour.Blue), colour.Alpha);
    }

    // Joins overlapping rectangles, and while there are too many, the two whose joining adds the fewest pixels.
    private void Join()
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < _kept.Count && !joined; i++)
            {
                for (var j = i + 1; j < _kept.Count && !joined; j++)
                {
                    if (_kept[i].IntersectsWith(_kept[j]))
                        (joined, _kept[i]) = (true, SKRectI.Union(_kept[i], _kept[j]));
                    if (joined)
                        _kept.RemoveAt(j);
                }
            }

            if (!joined && _kept.Count > MostKept)
            {
                var (best, first, second) = (long.MaxValue, 0, 1);
                for (var i = 0; i < _kept.Count; i++)
                {
                    for (var j = i + 1; j < _kept.Count; j++)
                    {
                        var added = Area(SKRectI.Union(_kept[i], _kept[j])) - Area(_kept[i]) - Area(_kept[j]);
                        if (added < best)
                            (best, first, second) = (added, i, j);
                    }
                }

                (joined, _kept[first]) = (true, SKRectI.Union(_kept[first], _kept[second]));
                _kept.RemoveAt(second);
            }
        }
    }

    // What the opaque stretches in front of the dim leave of a rectangle, where each takes a whole side of it: whatever is drawn
    // under them is drawn over with opaque pixels, so nothing there need be kept apart, and kept rectangles joined across a
    // window's frame would keep the dim drawn round all of it. False where nothing is left.
    private bool Uncovered(ref SKRectI kept)
    {
        for (var cut = true; cut && kept.Width > 0 && kept.Height > 0;)
        {
            cut = false;
            foreach (var s in _inFront)
            {
                if (s.Left <= kept.Left && s.Right >= kept.Right && s.Top < kept.Bottom && s.Bottom > kept.Top)
                {
                    if (s.Top <= kept.Top)
                        (kept.Top, cut) = (Math.Min(s.Bottom, kept.Bottom), true);
                    else if (s.Bottom >= kept.Bottom)
                        (kept.Bottom, cut) = (Math.Max(s.Top, kept.Top), true);
                }
                else if (s.Top <= kept.Top && s.Bottom >= kept.Bottom && s.Left < kept.Right && s.Right > kept.Left)
                {
                    if (s.Left <= kept.Left)
                        (kept.Left, cut) = (Math.Min(s.Right, kept.Right), true);
                    else if (s.Right >= kept.Right)
                        (kept.Right, cut) = (Math.Max(s.Left, kept.Left), true);
                }
            }
        }

        return kept.Width > 0 && kept.Height > 0;
    }

    private static long Area(SKRectI rect) => (long)rect.Width * rect.Height;
}
