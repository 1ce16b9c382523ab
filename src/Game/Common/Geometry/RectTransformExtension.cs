/*
 * Carries points and sizes from one rectangle's units to another's, mostly by way of the world.
 * The GetAnchoredPosition overloads work out a place in the parent's units, and the
 * UpdateAnchoredPosition ones assign it. Those that take a target go through PlaceOf and Convert,
 * which use the screen instead when the two sides are seen by different cameras. The comparisons
 * at the end work on boxes in world units.
 */
namespace Vorn.Utils;

/// <summary>Places, sizes and compares interface rectangles that have different parents.</summary>
public static partial class RectTransformExtension
{
    /// <summary>A point of the world in the parent's units: the anchored position, for anchors at the parent's pivot.</summary>
    public static Vector2 GetAnchoredPosition(this RectTransform? rtr, Vector3 worldPosition) =>
        rtr.OrNull()?.Parent?.PointToLocal(worldPosition.XY) ?? Vector2.Zero;

    /// <summary>
    /// Aims at the target's own origin, which for a rectangle is its pivot and not necessarily its
    /// centre.
    /// </summary>
    public static Vector2 GetAnchoredPosition(this RectTransform? rtr, Transform target) => PlaceOf(rtr, target, Vector2.Zero);

    /// <summary>
    /// Picks a point of the target's rectangle, so MiddleCenter finds the centre wherever the pivot
    /// lies. NONE falls back to the origin.
    /// </summary>
    public static Vector2 GetAnchoredPosition(this RectTransform? rtr, RectTransform target, PivotPresets targetSide) =>
        PlaceOf(rtr, target, targetSide == PivotPresets.NONE ? Vector2.Zero : target.Rect.PointAt(targetSide.ToVector2()));

    public static void UpdateAnchoredPosition(this RectTransform rtr, Vector3 worldPosition) =>
        rtr.AnchoredPosition = rtr.GetAnchoredPosition(worldPosition);

    public static void UpdateAnchoredPosition(this RectTransform rtr, Transform target) =>
        rtr.AnchoredPosition = rtr.GetAnchoredPosition(target);

    /// <summary>
    /// A missing target leaves the rectangle where it is, whereas a rectangle without a parent is
    /// set to zero.
    /// </summary>
    public static void UpdateAnchoredPosition(this RectTransform rtr, RectTransform? target, PivotPresets targetSide)
    {
        if (target.Exists())
            rtr.AnchoredPosition = rtr.GetAnchoredPosition(target, targetSide);
    }

    /// <summary>The anchored position that would put <paramref name="to"/> where <paramref name="from"/> is.</summary>
    public static Vector2 switchToRectTransform(this RectTransform from, RectTransform to) =>
        to.AnchoredPosition + Convert(Vector2.Zero, from, to);

    /// <summary>An extent of the world in the rectangle's own units.</summary>
    public static Vector2 GetRectSize(this RectTransform rtr, Vector2 worldObjectSize) => rtr.VectorToLocal(worldObjectSize);

    /// <summary>
    /// Expects world units; a size taken from another rectangle must first go through its
    /// VectorToWorld.
    /// </summary>
    public static void SetSize(this RectTransform rtr, Vector2 worldSize) => rtr.Size = rtr.GetRectSize(worldSize);

    public static void SetSizeWithCurrentAnchors(this RectTransform rtr, Vector2 size) => rtr.Size = size;

    /// <summary>
    /// Copies the number of units without regard to scale, so under parents of different scale the
    /// two can look unequal.
    /// </summary>
    public static void UpdateUnchoredSize(this RectTransform rtr, RectTransform target) => rtr.Size = target.Size;

    public static Rect GetWorldBounds(this RectTransform rtr) => rtr.WorldBounds;

    /// <summary>
    /// Takes the child's rectangle out to the world and then into the root's units, in the order in
    /// which the matrices are multiplied.
    /// </summary>
    public static Rect CalculateRelativeRectTransformBounds(this Transform root, RectTransform child) =>
        child.Rect.Transformed(child.LocalToWorld * root.WorldToLocal);

    public static Rect GetRelativeRectTransformBounds(this Transform root, RectTransform child) =>
        root.CalculateRelativeRectTransformBounds(child);

    /// <summary>Boxes that only touch collide too.</summary>
    public static bool IsCollide(this Rect self, Rect target) =>
        self.Left <= target.Right && self.Right >= target.Left && self.Bottom <= target.Top && self.Top >= target.Bottom;

    public static bool IsCollide(this RectTransform self, RectTransform target) => self.WorldBounds.IsCollide(target.WorldBounds);

    /// <summary>
    /// Shared edges count as inside, so a box contains one equal to itself.
    /// </summary>
    public static bool IsFullyContain(this Rect self, Rect target) =>
        self.Left <= target.Left && self.Right >= target.Right && self.Bottom <= target.Bottom && self.Top >= target.Top;

    public static bool IsFullyContain(this RectTransform self, RectTransform target) =>
        self.WorldBounds.IsFullyContain(target.WorldBounds);

    /// <summary>
    /// A rectangle that is missing, destroyed or without a parent gives zero, which can't be told
    /// from a real place at the parent's origin.
    /// </summary>
    private static Vector2 PlaceOf(RectTransform? rtr, Transform target, Vector2 pointInTarget) =>
        rtr.OrNull()?.Parent is { } parent ? Convert(pointInTarget, target, parent) : Vector2.Zero;

    // An overlay and a camera's world have only the screen in common.
    private static Vector2 Convert(Vector2 point, Transform from, Transform to) => from.ViewCamera() == to.ViewCamera()
        ? to.PointToLocal(from.PointToWorld(point))
        : to.ScreenToLocal(from.LocalToScreen(point));
}
