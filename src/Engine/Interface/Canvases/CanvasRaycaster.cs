namespace Vorn.Engine;

/// <summary>
/// Lets the pointer hit the graphics of the canvas on its object. A root canvas and one that overrides sorting each need their
/// own; any other canvas without one goes with the canvas round it.
/// </summary>
public sealed class CanvasRaycaster : Component
{
    /// <summary>Adds the canvas's graphics that lie under a screen point, foremost first.</summary>
    internal static void Cast(Canvas canvas, Vector2 screenPoint, List<PointerHit> hits)
    {
        var camera = canvas.ViewCamera;
        if (!canvas.ShowsIn(camera) || !CanvasGroup.Combined(canvas.Transform.Parent).CatchesPointer)
            return;

        var point = camera?.ScreenToWorld(screenPoint) ?? screenPoint;
        Visit(canvas.Transform, new(canvas.SceneObject, canvas, camera, point), isCasting: false, hits);
    }

    private static void Visit(Transform node, in PointerHit ray, bool isCasting, List<PointerHit> hits)
    {
        var components = node.SceneObject.Components[1..];
        foreach (var component in components)
        {
            switch (component)
            {
                case Canvas nested when nested != ray.Source && (!nested.Enabled || nested.OverrideSorting):
                case CanvasGroup { Enabled: true, CatchesPointer: false }:
                case Mask { Enabled: true } mask when !mask.Admits(ray.WorldPoint):
                    return;
                case CanvasRaycaster raycaster:
                    isCasting = raycaster.Enabled;
                    break;
            }
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.GetChild(i) is { SceneObject.ActiveSelf: true } child)
                Visit(child, ray, isCasting, hits);
        }

        foreach (var component in components)
        {
            if (isCasting && component is Graphic { Enabled: true, CatchesPointer: true } graphic &&
                graphic.RectTransform.ContainsWorldPoint(ray.WorldPoint))
            {
                hits.Add(ray with { Target = node.SceneObject });
                return;
            }
        }
    }
}
