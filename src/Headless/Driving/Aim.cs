/*
 * Finds where to press an object by probing the live hit tests, so a result holds for the screen
 * as it is at that moment. At first turns away targets that cannot be pressed, then spreads sample
 * points over the rectangles from AreasOf and returns the first that passes. If none does,
 * WhyMissed words the reason. A null Obstacle marks a usable Point; Blocked leaves Point at its
 * default.
 */
namespace Vorn.Headless;

/// <summary>A screen point at which a press reaches an object, or else the reason why there is none.</summary>
internal readonly record struct Aim(Vector2 Point, string? Obstacle = null)
{
    private const int SamplesAcross = 11;
    private const int MostInnerGraphics = 4;

    /// <summary>
    /// Fractions of a rectangle, nearest its middle first. The odd count puts a sample exactly
    /// there: i = 60 gives column 5 and row 5, and 5.5 / 11 = 0.5.
    /// </summary>
    private static readonly Vector2[] Samples =
    [
        .. Enumerable.Range(0, SamplesAcross * SamplesAcross)
            .Select(i => new Vector2(i % SamplesAcross + 0.5f, i / SamplesAcross + 0.5f) / SamplesAcross)
            .OrderBy(sample => Vector2.DistanceSquared(sample, new(0.5f))),
    ];

    public static Aim Blocked(string obstacle) => new(default, obstacle);

    /// <summary>Tries the middle first, then ever farther out, as a player does with something half covered.</summary>
    public static Aim At(SceneObject target)
    {
        if (!Pointer.Enabled)
            return Blocked("pointer events are switched off");
        if (target.IsDestroyed)
            return Blocked("it was destroyed");
        if (!target.ActiveInHierarchy)
            return Blocked(ObjectSearch.WhyInactive(target));

        var screen = new Rect(Vector2.Zero, Display.Size);
        var areas = AreasOf(target);
        // Every sample of one area comes before the next area's. Without areas, the target's
        // middle is the single candidate.
        var points = areas
            .SelectMany(area => Samples.Select(area.PointAt))
            .DefaultIfEmpty(MiddleOf(target))
            .Where(screen.Contains)
            .ToList();
        foreach (var point in points)
        {
            // With no area of its own, the target needs a point where the pointer hits nothing, so
            // that the tap gets through to the ground.
            if (areas.Count == 0 ? Pointer.HitAt(point).Target is null : Reaches(point, target))
                return new(point);
        }

        return Blocked(points is [var middle, ..] ? WhyMissed(middle, target) : $"it is off the screen, at {MiddleOf(target)}");
    }

    public static Vector2 MiddleOf(SceneObject target) => target.Transform.WorldToScreen(
        (Colliders.BoundsOf(target) ?? (target.Transform as RectTransform)?.WorldBounds)?.Center ?? target.Transform.Position.XY);

    /// <summary>None for a thing in the world without a collider, which is tapped by way of the ground under it.</summary>
    private static List<Rect> AreasOf(SceneObject target)
    {
        var areas = target.GetAllInChildren<Collider>().ConvertAll(body => body.Transform.WorldToScreen(body.Bounds));
        if (target.Transform is RectTransform rect)
        {
            areas.Add(rect.ScreenBounds());
            // The target's own graphic is left out because its rectangle was added just above.
            areas.AddRange(target.GetAllInChildren<Graphic>()
                .Where(graphic => graphic.CatchesPointer && graphic.SceneObject != target)
                .Take(MostInnerGraphics)
                .Select(graphic => graphic.RectTransform.ScreenBounds()));
        }

        return areas;
    }

    private static bool Reaches(Vector2 point, SceneObject target)
    {
        var front = Pointer.HitAt(point);
        var body = Colliders.HitAt(point);
        if (body.IsInFrontOf(front) && body.Target!.Transform.IsWithin(target.Transform))
            return true;
        if (front.Target is null)
            return false;

        var (wanted, reached) = (Pointer.Find<IClickListener>(target), Pointer.Find<IClickListener>(front.Target));
        // Either both resolve to the same click listener, or the target is not itself the listener
        // and the hit lies within it. When the target is the listener, a child that resolves to
        // another one takes the press, so that hit does not count.
        return wanted is not null && reached == wanted || wanted != target && front.Target.Transform.IsWithin(target.Transform);
    }

    /// <summary>
    /// The group and the mask are checked before the cover: when either keeps the press off the
    /// target, the pointer may hit something behind it, which would then be blamed wrongly.
    /// </summary>
    private static string WhyMissed(Vector2 point, SceneObject target)
    {
        var ancestors = target.GetAllInParents<Component>().Where(component => component.Enabled).ToList();
        if (ancestors.Find(component => component is CanvasGroup { CatchesPointer: false }) is { } group)
            return $"the canvas group on {group.SceneObject.Path} lets the pointer through";
        if (ancestors.Find(component => component is Mask && !component.RectTransform.ContainsScreenPoint(point)) is { } mask)
            return $"it lies outside the mask on {mask.SceneObject.Path}";
        if ((Pointer.HitAt(point).Target ?? Colliders.HitAt(point).Target) is { } cover)
            return $"the pointer hits {cover.Path} instead";

        return "nothing on it catches the pointer: it needs a graphic on a canvas with a ray caster, or an enabled collider";
    }
}
