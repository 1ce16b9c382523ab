/*
 * Turns waypoints into a chain of points for a moving thing to follow. The factories copy the
 * waypoints and fix the shape; Trace then adds the offset and the start, returns straight knots as
 * they are, and samples both curved shapes through the same cubic formula. Trace changes no field,
 * so one path can be traced from different starts.
 */
namespace Vorn.Engine;

/// <summary>The way of a path tween, without its first point: that is wherever the moved thing stands.</summary>
public sealed class TweenPath
{
    private const int SamplesPerLeg = 24;

    private readonly Shape _shape;
    private readonly Vector3[] _points;

    private TweenPath(Shape shape, Vector3[] points)
    {
        if (points.Length == 0)
            throw new ArgumentException("A path needs a point to go to.", nameof(points));
        _shape = shape;
        _points = points;
    }

    private enum Shape { Straight, Smooth, Bezier }

    /// <summary>The waypoints; for a Bezier path the end and then the two controls.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public static TweenPath Straight(params IEnumerable<Vector3> waypoints) => new(Shape.Straight, [.. waypoints]);

    /// <summary>A Catmull-Rom spline through the waypoints.</summary>
    public static TweenPath Smooth(params IEnumerable<Vector3> waypoints) => new(Shape.Smooth, [.. waypoints]);

    public static TweenPath Bezier(Vector3 end, Vector3 startControl, Vector3 endControl) =>
        new(Shape.Bezier, [end, startControl, endControl]);

    /// <summary>The path as a chain of short straight steps.</summary>
    internal Vector3[] Trace(Vector3 start, Vector3 offset)
    {
        var points = Array.ConvertAll(_points, point => point + offset);
        if (_shape == Shape.Bezier)
            return Sample(1, (_, t) => OnBezier(start, points[1], points[2], points[0], t));

        // A first waypoint equal to the start serves as the first knot, since doubling it would
        // make a leg of no length. A lone point is still joined to the start, so there is at least
        // one leg.
        Vector3[] knots = points[0] == start && points.Length > 1 ? points : [start, .. points];
        return _shape == Shape.Straight ? knots : Sample(knots.Length - 1, (leg, t) => OnSpline(knots, leg, t));
    }

    private static Vector3[] Sample(int legs, Func<int, float, Vector3> pointAt)
    {
        var samples = new Vector3[legs * SamplesPerLeg + 1];
        // With 24 samples a leg, i = 30 is leg 1 at t = 0.25. The last sample is set apart,
        // because its index would give a leg past the end.
        for (var i = 0; i < samples.Length - 1; i++)
            samples[i] = pointAt(i / SamplesPerLeg, (float)(i % SamplesPerLeg) / SamplesPerLeg);
        samples[^1] = pointAt(legs - 1, 1);
        return samples;
    }

    private static Vector3 OnSpline(Vector3[] knots, int leg, float t)
    {
        var (from, to) = (knots[leg], knots[leg + 1]);
        // An outer leg lacks a neighbour, so one is mirrored: from 0 to 10 gives -10 before and 20
        // after.
        var before = leg > 0 ? knots[leg - 1] : 2 * from - to;
        var after = leg + 2 < knots.Length ? knots[leg + 2] : 2 * to - from;
        return OnBezier(from, from + (to - before) / 6, to - (after - from) / 6, to, t);
    }

    private static Vector3 OnBezier(Vector3 from, Vector3 first, Vector3 second, Vector3 to, float t)
    {
        var u = 1 - t;
        return u * u * u * from + 3 * u * u * t * first + 3 * u * t * t * second + t * t * t * to;
    }
}
