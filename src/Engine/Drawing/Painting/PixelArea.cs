using System.Runtime.InteropServices;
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

    /// <summary>The most rectangles of a mesh that a picture is drawn by in one call.</summary>
    public const int MostPieces = 1024;

    private const int MostSpans = 128;

    // The least share of the view that a picture drawn by a mesh covers, one in this many.
    private const int LeastMeshShare = 256;

    // A mesh is drawn where it leaves out more than one pixel in this many of the bounds of what it draws.
    private const int MeshLeavesOut = 8;

    // The most rectangles added that a mesh is cut from, as many pieces of a picture as its finest cells make.
    private const int MostAdded = 4096;

    // The most of the rectangles taken out that a cut looks at, the largest: each adds edges that split what is drawn into
    // more rectangles, and past a few dozen they leave too many for a draw.
    private const int MostTaken = 32;

    // A gap narrower than this is drawn with its sides: the pixels it would save do not pay for another draw.
    private static readonly int[] Gaps = [16, 64, 256];

    // Within a mesh another piece costs a few corners, not a draw.
    private static readonly int[] MeshGaps = [2, 16, 64, 256];

    private readonly List<SKRectI> _added = [];
    private readonly List<SKRectI> _taken = [];
    private readonly List<SKRectI> _across = [];
    private readonly List<int> _edges = [];
    private SKRectI[] _rects = new SKRectI[MostRects];
    private (int Left, int Right)[] _spans = new (int, int)[MostSpans];
    private SKRectI _bounds;
    private int _kept;
    private int _most = MostRects;

    /// <summary>The rectangles worked out by <see cref="Cut"/>.</summary>
    public ReadOnlySpan<SKRectI> Rects => _rects.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>The pixels of <see cref="Rects"/>.</summary>
    public long Pixels
    {
        get
        {
            var pixels = 0L;
            foreach (var rect in Rects)
                pixels += (long)rect.Width * rect.Height;
            return pixels;
        }
    }

    /// <summary>Whether <see cref="Rects"/> are a mesh, to be drawn in one call, rather than clips to draw through one by one.</summary>
    public bool IsMesh { get; private set; }

    /// <summary>The bounds of the rectangles added.</summary>
    public SKRectI Bounds => _bounds;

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

    /// <summary>
    /// Adds the pixels of a picture's pieces that hold something, each grown by the room, within the part of it drawn over a local
    /// rectangle placed so, and within some bounds.
    /// </summary>
    public void AddPieces(PictureExtent extent, Vector2 room, Rect part, Rect rect, in Matrix3x2 toPixels, SKRectI bounds)
    {
        var scale = rect.Size / part.Size;
        var (width, height) = (extent.Width, extent.Height);
        foreach (var piece in extent.Pieces)
        {
            var low = Vector2.Max(part.Min, new Vector2((float)piece.Left / width, 1 - (float)piece.Bottom / height) - room);
            var high = Vector2.Min(part.Max, new Vector2((float)piece.Right / width, 1 - (float)piece.Top / height) + room);
            if (low.X < high.X && low.Y < high.Y)
            {
                var pixels = PictureGeometry.PixelBounds(new Rect(rect.Min + (low - part.Min) * scale, (high - low) * scale), toPixels);
                Add(SKRectI.Intersect(SKRectI.Ceiling(pixels, outwards: true), bounds));
            }
        }
    }

    /// <summary>Whether a picture of so many pixels in a view of so many is large enough for a mesh to pay for its corners.</summary>
    public static bool PaysForMesh(long pixels, long view) => pixels * LeastMeshShare >= view;

    /// <summary>Whether <see cref="Rects"/>, cut as a mesh, leave out enough of the bounds of what was added to pay for its corners.</summary>
    public bool IsMeshWorthItsCorners => LeavesOut(1f / MeshLeavesOut);

    /// <summary>Whether <see cref="Rects"/> leave out more than so much of the bounds of what was added.</summary>
    private bool LeavesOut(float share) => Pixels < (long)_bounds.Width * _bounds.Height * (1 - share);

    /// <summary>Works out, as one rectangle, what is left of some pixels beside others taken out, as <see cref="Bound"/> does; true.</summary>
    public bool CutOnce(SKRectI rect, ReadOnlySpan<SKRectI> taken)
    {
        Clear();
        Add(rect);
        Take(taken);
        Cut();
        Bound();
        return true;
    }

    /// <summary>Takes the bounds of the rectangles added for all of them.</summary>
    public void Fill()
    {
        _added.Clear();
        if (!_bounds.IsEmpty)
            _added.Add(_bounds);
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
    /// enough rectangles. Where what is taken out would leave too many, only the largest of it is: the pixels of the rest are
    /// drawn and drawn over. For a mesh, drawn in one call, they may be many more and the gaps between them narrower.
    /// </summary>
    public void Cut(bool asMesh = false)
    {
        (Count, IsMesh) = (0, false);
        if (_added.Count == 0)
            return;

        _most = asMesh ? MostPieces : MostRects;
        if (_rects.Length < _most)
            _rects = new SKRectI[_most];

        var gaps = asMesh ? MeshGaps : Gaps;
        if (_added.Count <= (asMesh ? MostAdded : MostSpans) && (_added.Count > 1 || _taken.Count > 0))
        {
            if (_spans.Length < _added.Count + MostTaken + 1)
                _spans = new (int, int)[Math.Max(_added.Count + MostTaken + 1, _spans.Length * 2)];

            _added.Sort(static (a, b) => a.Top.CompareTo(b.Top));
            JoinTaken();
            var all = Math.Min(_taken.Count, MostTaken);
            IsMesh = asMesh;
            if (Sweep(all, gaps[0]) || Sweep(all, gaps[1]))
                return;

            // Too many pieces: fewer of the largest of what is taken out, the finest gaps first, and of those as many as fit.
            foreach (var gap in gaps)
            {
                for (var (kept, tooMany) = (all / 2, all); ; (kept, tooMany) = (kept / 2, kept))
                {
                    if (Sweep(kept, gap))
                    {
                        KeepMost(kept, tooMany, gap);
                        return;
                    }

                    if (kept == 0)
                        break;
                }
            }
        }

        (_rects[0], Count, IsMesh) = (_bounds, 1, false);
    }

    /// <summary>Makes <see cref="Rects"/> one rectangle, their bounds, where there are several: what is left is drawn in one draw.</summary>
    public void Bound()
    {
        for (var i = 1; i < Count; i++)
            _rects[0] = SKRectI.Union(_rects[0], _rects[i]);
        Count = Math.Min(Count, 1);
    }

    // Halving what is taken out until the pieces are few enough may leave out far more than it must, as the last of a frame's
    // stretches: between so many that fit and so many that were too many, the most that fit, cut again.
    private void KeepMost(int fits, int tooMany, int gap)
    {
        var isCut = true;
        while (tooMany - fits > 1)
        {
            var kept = (fits + tooMany) / 2;
            isCut = Sweep(kept, gap);
            (fits, tooMany) = isCut ? (kept, tooMany) : (fits, kept);
        }

        if (!isCut)
            Sweep(fits, gap);
    }

    // Joins the rectangles taken out that stack into one, as an opaque picture's rows of cells do, and puts the largest first.
    private void JoinTaken()
    {
        _taken.Sort(static (a, b) => a.Left != b.Left ? a.Left.CompareTo(b.Left) : a.Right != b.Right ? a.Right.CompareTo(b.Right) : a.Top.CompareTo(b.Top));
        Join(static (a, b) => a.Left == b.Left && a.Right == b.Right && b.Top <= a.Bottom);
        _taken.Sort(static (a, b) => a.Top != b.Top ? a.Top.CompareTo(b.Top) : a.Bottom != b.Bottom ? a.Bottom.CompareTo(b.Bottom) : a.Left.CompareTo(b.Left));
        Join(static (a, b) => a.Top == b.Top && a.Bottom == b.Bottom && b.Left <= a.Right);
        _taken.Sort(static (a, b) => ((long)b.Width * b.Height).CompareTo((long)a.Width * a.Height));
    }

    // Joins each rectangle taken out with the one before it in order wherever the two make one rectangle.
    private void Join(Func<SKRectI, SKRectI, bool> together)
    {
        var kept = 0;
        for (var i = 0; i < _taken.Count; i++)
        {
            var rect = _taken[i];
            if (kept > 0 && together(_taken[kept - 1], rect))
                _taken[kept - 1] = SKRectI.Union(_taken[kept - 1], rect);
            else
                _taken[kept++] = rect;
        }

        _taken.RemoveRange(kept, _taken.Count - kept);
    }

    private void AddEdges(ReadOnlySpan<SKRectI> rects)
    {
        foreach (var rect in rects)
        {
            _edges.Add(rect.Top);
            _edges.Add(rect.Bottom);
        }
    }

    // Cuts what was added, less the first so many of what was taken, into rectangles; false where they would be too many.
    private bool Sweep(int kept, int gap)
    {
        _kept = kept;
        _edges.Clear();
        AddEdges(CollectionsMarshal.AsSpan(_added));
        AddEdges(CollectionsMarshal.AsSpan(_taken)[..kept]);
        _edges.Sort();
        _across.Clear();
        Count = 0;
        var (bandStart, bandCount, next) = (0, 0, 0);
        for (var i = 1; i < _edges.Count; i++)
        {
            var (top, bottom) = (_edges[i - 1], _edges[i]);
            if (bottom == top)
                continue;

            // The rectangles added that lie across the band, those sorted by their tops taken in as the bands reach them.
            var staying = 0;
            for (var a = 0; a < _across.Count; a++)
            {
                if (_across[a].Bottom > top)
                    _across[staying++] = _across[a];
            }

            _across.RemoveRange(staying, _across.Count - staying);
            for (; next < _added.Count && _added[next].Top <= top; next++)
            {
                if (_added[next].Bottom > top)
                    _across.Add(_added[next]);
            }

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

            if (Count + spans.Length > _most)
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
        foreach (var rect in CollectionsMarshal.AsSpan(_across))
        {
            if (rect.Top <= top && rect.Bottom >= bottom)
                _spans[count++] = (rect.Left, rect.Right);
        }

        count = Merge(count, 0);
        foreach (var rect in CollectionsMarshal.AsSpan(_taken)[.._kept])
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
                if (count == _spans.Length)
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
