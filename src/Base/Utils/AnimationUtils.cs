namespace Base.Utils;

/// <summary>Curved flights between two points. A curve factor of 0 flies straight; 1 bends towards the corner between them.</summary>
public static class AnimationUtils
{
    /// <summary>Leaves horizontally and arrives vertically.</summary>
    public static TweenPath GetBezierPath(Vector3 from, Vector3 to, float curveFactor) =>
        BendTowards(new Vector2(to.X, from.Y), from, to, curveFactor);

    /// <summary>Leaves vertically and arrives horizontally.</summary>
    public static TweenPath GetInvertBezierPath(Vector3 from, Vector3 to, float curveFactor) =>
        BendTowards(new Vector2(from.X, to.Y), from, to, curveFactor);

    private static TweenPath BendTowards(Vector2 corner, Vector3 from, Vector3 to, float curveFactor)
    {
        return TweenPath.Bezier(to, Control(from), Control(to));

        Vector3 Control(Vector3 end) => new(Vector2.Lerp(new Vector2(end.X, end.Y), corner, curveFactor), 0);
    }
}
