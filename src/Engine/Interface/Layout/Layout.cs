namespace Vorn.Engine;

/// <summary>Measures and arranges rectangles. Changes are gathered and settled once a frame, before the picture is drawn.</summary>
public static class Layout
{
    /// <summary>Notes that the room this component's rectangle wants, or gives its children, has changed.</summary>
    public static void Invalidate(Component changed)
    {
        if (changed.SceneObject is not { ActiveInHierarchy: true, Transform: RectTransform root })
            return;

        while (root.Parent is RectTransform parent && HasEnabled<LayoutGroup>(parent))
            root = parent;

        if (HasEnabled<Arranger>(root))
            Stage.Use<LayoutQueue>().Add(root);
    }

    /// <summary>Arranges a rectangle and everything in it now, for code that must read the outcome at once.</summary>
    public static void RebuildNow(RectTransform root) => Stage.Use<LayoutQueue>().Rebuild(root);

    /// <summary>Settles every change that is waiting for the end of the frame.</summary>
    public static void Settle() => Stage.Use<LayoutQueue>().Run();

    /// <summary>
    /// The most that any of the rectangle's components asks for, unless its <see cref="LayoutElement"/> says otherwise.
    /// </summary>
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        var asked = new LayoutSize(0, 0, 0);
        var given = LayoutSize.None;
        foreach (var component in rect.SceneObject.Components)
        {
            if (!component.Enabled || component is not ILayoutSource source)
                continue;

            var size = source.Measure(axis);
            if (component is LayoutElement)
                given = size;
            else
                asked = LayoutSize.Max(asked, size);
        }

        var min = given.Min >= 0 ? given.Min : asked.Min;
        var preferred = given.Preferred >= 0 ? given.Preferred : asked.Preferred;
        return new(min, Math.Max(min, preferred), given.Flexible >= 0 ? given.Flexible : asked.Flexible);
    }

    /// <summary>A child was resized, shown or hidden.</summary>
    internal static void ChildChanged(Transform child)
    {
        if (child.Parent is { } parent && HasEnabled<LayoutGroup>(parent))
            Invalidate(parent);
    }

    private static bool HasEnabled<T>(Transform node) where T : Component
    {
        foreach (var component in node.SceneObject.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
                return true;
        }

        return false;
    }
}
