/*
 * Measures outlines given as points in order, the last joined to the first without being repeated.
 * The loops start with the last point as the previous one, which brings in that closing edge. Gap
 * builds on the tests for containment, crossing and distance, and nothing here keeps state.
 */
namespace Vorn.Engine;

/// <summary>Geometry of closed outlines, convex or not.</summary>
internal static class Polygons
{
    public static bool Contains(ReadOnlySpan<Vector2> path, Vector2 point)
    {
        var inside = false;
        for (int i = 0, previous = path.Length - 1; i < path.Length; previous = i++)
        {
            var (a, b) = (path[previous], path[i]);
            // Counts edges to the right of the point; an odd count means inside. An edge counts
            // only if its ends lie on different sides of the point's height, so the division is
            // never by zero.
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }

        return inside;
    }

    /// <summary>
    /// Measures to the border, so a point inside has a distance too; an empty path gives infinity.
    /// </summary>
    public static float DistanceToEdge(ReadOnlySpan<Vector2> path, Vector2 point)
    {
        var nearest = float.PositiveInfinity;
        for (int i = 0, previous = path.Length - 1; i < path.Length; previous = i++)
            nearest = MathF.Min(nearest, DistanceToSegment(path[previous], path[i], point));
        return nearest;
    }

    /// <summary>How far apart two filled outlines are: 0 when they touch, cross or one holds the other.</summary>
    public static float Gap(ReadOnlySpan<Vector2> first, ReadOnlySpan<Vector2> second)
    {
        if (first.IsEmpty || second.IsEmpty)
            return float.PositiveInfinity;
        // Where no edges cross, an outline lies wholly inside or outside the other, so one point
        // of each is enough.
        if (Contains(first, second[0]) || Contains(second, first[0]) || EdgesCross(first, second))
            return 0;

        // The shortest way between separate outlines has a corner on at least one end, hence both
        // passes. Mere touching also comes out as 0 here.
        var nearest = float.PositiveInfinity;
        foreach (var point in first)
            nearest = MathF.Min(nearest, DistanceToEdge(second, point));
        foreach (var point in second)
            nearest = MathF.Min(nearest, DistanceToEdge(first, point));
        return nearest;
    }

    /// <summary>Positive for a counter-clockwise outline.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> path)
    {
        // The unit square from (0, 0) counter-clockwise sums to 2, so its area is 1.
        var sum = 0f;
        for (int i = 0, previous = path.Length - 1; i < path.Length; previous = i++)
            sum += Cross(path[previous], path[i]);
        return sum / 2;
    }

    public static float DistanceToSegment(Vector2 from, Vector2 to, Vector2 point)
    {
        var span = to - from;
        var lengthSquared = span.LengthSquared();
        // Clamping keeps the nearest point between the ends; a segment without length counts as
        // its start.
        var along = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(point - from, span) / lengthSquared, 0, 1) : 0;
        return Vector2.Distance(point, from + span * along);
    }

    private static bool EdgesCross(ReadOnlySpan<Vector2> first, ReadOnlySpan<Vector2> second)
    {
        for (int i = 0, beforeI = first.Length - 1; i < first.Length; beforeI = i++)
        {
            for (int j = 0, beforeJ = second.Length - 1; j < second.Length; beforeJ = j++)
            {
                if (Straddles(first[beforeI], first[i], second[beforeJ], second[j]) &&
                    Straddles(second[beforeJ], second[j], first[beforeI], first[i]))
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Tests against the endless line through both ends, so EdgesCross asks it both ways. A point
    /// on the line gives 0 and does not count.
    /// </summary>
    private static bool Straddles(Vector2 from, Vector2 to, Vector2 a, Vector2 b) =>
        Cross(to - from, a - from) * Cross(to - from, b - from) < 0;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
