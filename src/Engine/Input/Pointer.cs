namespace Vorn.Engine;

/// <summary>What the pointer is over, and the means to pass its events on.</summary>
public static class Pointer
{
    /// <summary>While off, no listener hears anything. Switching it off ends a running press without a click.</summary>
    public static bool Enabled
    {
        get => Router.Enabled;
        set => Router.Enabled = value;
    }

    /// <summary>
    /// Whether a graphic, or a collider that a <see cref="ColliderRaycaster"/> sees, lay under the pointer as the frame began.
    /// A click that closes a window thus never reaches the world behind it too.
    /// </summary>
    public static bool IsOverTarget => Router.Event.Hit.Target is not null;

    /// <summary>Whoever has the keyboard.</summary>
    public static IFocusListener? Focused
    {
        get => Router.Focused;
        set => Router.Focused = value;
    }

    /// <summary>How many pixels a press may stray before it is a drag.</summary>
    public static float DragThreshold => Math.Max(8, Display.Height / 100f);

    private static PointerRouter Router => Stage.Use<PointerRouter>();

    /// <summary>Fills the list with everything under a screen point that takes part in pointer events, foremost first.</summary>
    public static void HitAll(Vector2 screenPoint, List<PointerHit> hits)
    {
        hits.Clear();
        foreach (var canvas in Stage.Use<Canvases>().All)
            CanvasRaycaster.Cast(canvas, screenPoint, hits);

        Stage.Use<ColliderWorld>().Cast(screenPoint, hits, needsRaycaster: true);
        HitOrder.Sort(hits);
    }

    /// <summary>The foremost of <see cref="HitAll"/>; its target is null when there is none.</summary>
    public static PointerHit HitAt(Vector2 screenPoint) => Router.HitAt(screenPoint);

    /// <summary>The nearest object, from this one upwards, on which an enabled component is a <typeparamref name="T"/>.</summary>
    public static SceneObject? Find<T>(SceneObject? from) where T : class, IPointerListener
    {
        for (var node = from.OrNull()?.Transform; node is not null; node = node.Parent)
        {
            if (ListenerOn<T>(node.SceneObject) is not null)
                return node.SceneObject;
        }

        return null;
    }

    /// <summary>Tells each enabled listener on that very object. One that throws is logged and stops nothing else.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> tell)
        where T : class, IPointerListener
    {
        if (target.IsGone())
            return;

        using var components = new Snapshot<Component>(target.Components);
        foreach (var component in components.Items)
        {
            try
            {
                if (component.IsActiveAndEnabled && component is T listener)
                    tell(listener, pointer);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, component);
            }
        }
    }

    internal static T? ListenerOn<T>(SceneObject? target) where T : class, IPointerListener
    {
        foreach (var component in target is null ? [] : target.Components)
        {
            if (component.IsActiveAndEnabled && component is T listener)
                return listener;
        }

        return null;
    }
}
