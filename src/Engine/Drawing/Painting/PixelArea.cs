using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A set of pixels as few upright rectangles that do not overlap: the union of some rectangles, less the union of others. A
/// picture drawn once through each of them draws every pixel of the set once, and none beside it.
/// </summary>
internal sealed class PixelArea
{
    /// <summary>The most rectangles that a picture is drawn through; past it, gaps are filled until it fits.</summary>
    public const int MostRects = 48;

    private const int MostSpans = 128;

    // A gap narrower than this is drawn with its sides: the pixels it would save do not pay for another draw.
    private static readonly int[] Gaps = [16, 64, 256];

    private readonly List<SKRectI> _added = [];
    private readonly List<SKRectI> _taken = [];
    private readonly List<int> _edges = [];
    private readonly SKRectI[] _rects = new SKRectI[MostRects];
    private readonly (int Left, int Right)[] _spans = new (int, int)[MostSpans];
    private SKRectI _bounds;

    /// <summary>The rectangles worked out by <see cref="Cut"/>.</summary>
    public ReadOnlySpan<SKRectI> Rects => _rects.AsSpan(0, Count);

    public int Count { get; private set; }

    public void Clear()
    {
        _added.Clear();
        _taken.Clear();
        (_bounds, Count) = (SKRectI.Empty, 0);
    }

    public void Add(SKRectI rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;

        _added.Add(rect);
        _bounds = _bounds.IsEmpty ? rect : SKRectI.Union(_bounds, rect);
    }

    /// <summary>Takes out pixels; only those of rectangles added so far count.</summary>
    public void Take(ReadOnlySpan<SKRectI> rects)
    {
        foreach (var rect in rects)
        {
            if (rect.IntersectsWith(_bounds))
                _taken.Add(SKRectI.Intersect(rect, _bounds));
        }
    }

    /// <summary>
    /// Works out <see cref="Rects"/>: none when nothing is left, the bounds of what was added when it cannot be cut into few
    /// enough rectangles.
    /// </summary>
    public void Cut()
    {
        Count = 0;
        if (_added.Count == 0)
            return;

        if (_added.Count <= MostSpans && (_added.Count > 1 || _taken.Count > 0))
        {
            _edges.Clear();
            AddEdges(_added);
            AddEdges(_taken);
            _edges.Sort();
            foreach (var gap in Gaps)
            {
                if (Sweep(gap))
                    return;
            }
        }

        (_rects[0], Count) = (_bounds, 1);
    }

    private void AddEdges(List<SKRectI> rects)
    {
        foreach (var rect in rects)
        {
            _edges.Add(rect.Top);
            _edges.Add(rect.Bottom);
        }
    }

    private bool Sweep(int gap)
    {
        Count = 0;
        var (bandStart, bandCount) = (0, 0);
        for (var i = 1; i < _edges.Count; i++)
        {
            var (top, bottom) = (_edges[i - 1], _edges[i]);
            if (bottom == top)
                continue;

            var spans = SpansOf(top, bottom, gap);
            if (spans.IsEmpty)
            {
                bandCount = 0;
                continue;
            }

            // A band with the spans of the one straight above lengthens its rectangles.
            if (bandCount == spans.Length && _rects[bandStart].Bottom == top && SameAs(spans, bandStart))
            {
                for (var r = bandStart; r < bandStart + bandCount; r++)
                    _rects[r].Bottom = bottom;
                continue;
            }

            if (Count + spans.Length > MostRects)
                return false;

            (bandStart, bandCount) = (Count, spans.Length);
            foreach (var (left, right) in spans)
                _rects[Count++] = new SKRectI(left, top, right, bottom);
        }

        return true;
    }

    private bool SameAs(ReadOnlySpan<(int Left, int Right)> spans, int first)
    {
        for (var s = 0; s < spans.Length; s++)
        {
            if (_rects[first + s].Left != spans[s].Left || _rects[first + s].Right != spans[s].Right)
                return false;
        }

        return true;
    }

    // The pixels of a band between two edges: those of the rectangles added across it, less those taken, in order.
    private ReadOnlySpan<(int Left, int Right)> SpansOf(int top, int bottom, int gap)
    {
        var count = 0;
        foreach (var rect in _added)
        {
            if (rect.Top <= top && rect.Bottom >= bottom)
                _spans[count++] = (rect.Left, rect.Right);
        }

        count = Merge(count, 0);
        foreach (var rect in _taken)
        {
            if (rect.Top <= top && rect.Bottom >= bottom)
                count = Cut(count, rect.Left, rect.Right);
        }

        return _spans.AsSpan(0, Merge(count, gap));
    }

    // Sorts the spans and joins those that overlap or lie closer than the gap.
    private int Merge(int count, int gap)
    {
        var spans = _spans.AsSpan(0, count);
        spans.Sort(static (a, b) => a.Left.CompareTo(b.Left));
        var kept = 0;
        foreach (var span in spans)
        {
            if (kept > 0 && span.Left - _spans[kept - 1].Right <= gap)
                _spans[kept - 1].Right = Math.Max(_spans[kept - 1].Right, span.Right);
            else
                _spans[kept++] = span;
        }

        return kept;
    }

    // Takes a stretch out of the merged spans, which may split one in two.
    private int Cut(int count, int left, int right)
    {
        for (var s = count - 1; s >= 0; s--)
        {
            var (from, to) = _spans[s];
            if (to <= left || from >= right)
                continue;

            if (from < left && to > right)
            {
                // Where there is no room to split it, it is drawn whole: what lies under the taken part is only drawn over.
                if (count == MostSpans)
                    continue;

                Array.Copy(_spans, s + 1, _spans, s + 2, count - s - 1);
                (_spans[s], _spans[s + 1]) = ((from, left), (right, to));
                count++;
            }
            else if (from < left)
            {
                _spans[s].Right = left;
            }
            else if (to > right)
            {
                _spans[s].Left = right;
            }
            else
            {
                Array.Copy(_spans, s + 1, _spans, s, count - s - 1);
                count--;
            }
        }

        return count;
    }
}
