namespace Vorn.Engine;

/// <summary>
/// Converts between screen pixels, the world and an object's own space, through whichever camera shows the object.
/// </summary>
public static class ScreenSpace
{
    /// <summary>The camera of the object's canvas, or else the main one; none on an overlay.</summary>
    public static Camera? ViewCamera(this Transform transform) =>
        transform.GetInParents<Canvas>(includeInactive: true) is { } canvas ? canvas.ViewCamera : Camera.Main;

    public static Vector2 ScreenToWorld(this Transform transform, Vector2 screenPoint) =>
        transform.ViewCamera()?.ScreenToWorld(screenPoint) ?? screenPoint;

    public static Vector2 ScreenToLocal(this Transform transform, Vector2 screenPoint) =>
        transform.PointToLocal(transform.ScreenToWorld(screenPoint));

    public static Vector2 WorldToScreen(this Transform transform, Vector2 worldPoint) =>
        transform.ViewCamera()?.WorldToScreen(worldPoint) ?? worldPoint;

    public static Vector2 LocalToScreen(this Transform transform, Vector2 localPoint) =>
        transform.WorldToScreen(transform.PointToWorld(localPoint));

    public static Rect WorldToScreen(this Transform transform, Rect worldArea) =>
        transform.ViewCamera() is { } camera ? worldArea.Transformed(camera.WorldToScreenMatrix) : worldArea;

    public static Rect ScreenBounds(this RectTransform rect) => rect.WorldToScreen(rect.WorldBounds);

    /// <summary>A rectangle scaled to nothing holds no point.</summary>
    public static bool ContainsWorldPoint(this RectTransform rect, Vector2 worldPoint) =>
        Matrix3x2.Invert(rect.LocalToWorld, out var toLocal) && rect.Rect.Contains(Vector2.Transform(worldPoint, toLocal));

    public static bool ContainsScreenPoint(this RectTransform rect, Vector2 screenPoint) =>
        rect.ContainsWorldPoint(rect.ScreenToWorld(screenPoint));
}
