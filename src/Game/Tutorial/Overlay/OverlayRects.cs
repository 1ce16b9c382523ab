namespace Vorn.Tutorial;

/// <summary>The measures by which the lessons' overlay keeps its words and speaker clear of what must stay in sight.</summary>
internal static class OverlayRects
{
    /// <summary>Air left between words and what they point at.</summary>
    public const float BesideGap = 30;

    /// <summary>Air left between words and the screen's edge.</summary>
    public const float ScreenMargin = 20;

    /// <summary>The narrowest that words made narrower to fit may become, and the step by which they narrow.</summary>
    public const float SearchNarrowest = 260;
    public const float SearchNarrowing = 40;

    /// <summary>Air left round what must stay in sight, enough for a board's frame round its cells.</summary>
    public const float KeepMargin = 16;

    /// <summary>How far apart two rectangles stand, nought where they touch or overlap.</summary>
    public static float Gap(Rect a, Rect b)
    {
        var dx = MathF.Max(0, MathF.Max(b.X - a.Right, a.X - b.Right));
        var dy = MathF.Max(0, MathF.Max(b.Y - a.Top, a.Y - b.Top));
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>How much of a rectangle another hides, in square units.</summary>
    public static float Hidden(Rect over, Rect rect) =>
        over.Overlaps(rect) && over.Intersect(rect) is { IsEmpty: false } hidden ? hidden.Width * hidden.Height : 0;

    /// <summary>Whether a rectangle in the parent's units overlaps any of these parts of the world.</summary>
    public static bool OverlapsAny(Transform parent, Rect local, ReadOnlySpan<Rect> world)
    {
        foreach (var rect in world)
        {
            if (local.Overlaps(ToLocal(parent, rect)))
                return true;
        }

        return false;
    }

    public static Rect ToLocal(Transform parent, Rect world) =>
        Rect.FromCorners(parent.PointToLocal(world.Min), parent.PointToLocal(world.Max));

    /// <summary>Where a graphic shows, in the world: a figure where its parts show, anything else where its rectangle lies.</summary>
    public static Rect ShownBounds(Graphic graphic, RectTransform rect) =>
        graphic.Get<Skeleton>() is { Bounds: { IsEmpty: false } parts }
            ? Rect.FromCorners(Vector2.Transform(parts.Min, rect.LocalToWorld), Vector2.Transform(parts.Max, rect.LocalToWorld))
            : rect.WorldBounds;
}
