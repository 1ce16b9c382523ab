/*
 * Trace scans the cells for bottom edges not walked yet, and Walk follows the border from each one
 * back to its start. The signed area of the corners then decides whether the loop is kept, and
 * Simplify thins out those that are. Points are cell corners in grid units. An instance serves one
 * Trace, since the marks of walked edges are not reset.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>Finds the outer, counter-clockwise outline of each solid island in a grid whose row 0 is at the bottom.</summary>
internal sealed class OutlineTracer(bool[] solid, int width, int height)
{
    private const float Tolerance = 1.2f;
    private const float SmallestIsland = 4;

    private readonly bool[] _bottomEdgeWalked = new bool[solid.Length];

    public List<Vector2[]> Trace()
    {
        var outlines = new List<Vector2[]>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The mark keeps a loop with several bottom edges from being traced again from
                // each of them.
                if (!IsSolid(x, y) || IsSolid(x, y - 1) || _bottomEdgeWalked[y * width + x])
                    continue;

                // Holes come out clockwise and are dropped: a tap through the handle of a cup still finds the cup.
                var corners = Walk(x, y);
                if (Polygons.SignedArea(CollectionsMarshal.AsSpan(corners)) >= SmallestIsland)
                    outlines.Add(Simplify(corners));
            }
        }

        return outlines;
    }

    /// <summary>
    /// Beyond the grid counts as empty, so an island at the border is closed along it.
    /// </summary>
    private bool IsSolid(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && solid[y * width + x];

    /// <summary>Follows cell edges with the solid side on the left until it is back where it began.</summary>
    private List<Vector2> Walk(int startX, int startY)
    {
        var corners = new List<Vector2>();
        var (x, y, dx, dy) = (startX, startY, 1, 0);
        do
        {
            if (dx == 1)
                _bottomEdgeWalked[y * width + x] = true;
            (x, y) = (x + dx, y + dy);

            // The shifts turn a direction into the two cells beyond the corner just reached: going
            // right, (1, 0), they are at offsets (0, 0) and (0, -1).
            var aheadLeft = IsSolid(x + ((dx - dy - 1) >> 1), y + ((dy + dx - 1) >> 1));
            var aheadRight = IsSolid(x + ((dx + dy - 1) >> 1), y + ((dy - dx - 1) >> 1));
            // Otherwise the walk turns, and right comes first: cells that touch only at a corner
            // share one outline.
            if (aheadLeft && !aheadRight)
                continue;

            (dx, dy) = aheadRight ? (dy, -dx) : (-dy, dx);
            corners.Add(new Vector2(x, y));
        }
        while (x != startX || y != startY || dx != 1);

        return corners;
    }

    private static Vector2[] Simplify(List<Vector2> corners)
    {
        var kept = new List<Vector2>();
        KeepBends(corners, 0, corners.Count / 2, kept);
        KeepBends(corners, corners.Count / 2, corners.Count, kept);
        // A bar of 4 by 1 cells would keep two corners, the others being 0.97 from the diagonal,
        // so it keeps all four.
        return [.. kept.Count >= 3 ? kept : corners];
    }

    /// <summary>
    /// Splits at the farthest corner until none is beyond the tolerance. Only the first corner of a
    /// stretch is added, as the last one opens the next stretch.
    /// </summary>
    private static void KeepBends(List<Vector2> corners, int first, int last, List<Vector2> kept)
    {
        var (farthest, distance) = (-1, Tolerance);
        for (var i = first + 1; i < last; i++)
        {
            var away = Polygons.DistanceToSegment(corners[first], corners[last % corners.Count], corners[i]);
            if (away > distance)
                (farthest, distance) = (i, away);
        }

        if (farthest < 0)
        {
            kept.Add(corners[first]);
            return;
        }

        KeepBends(corners, first, farthest, kept);
        KeepBends(corners, farthest, last, kept);
    }
}
