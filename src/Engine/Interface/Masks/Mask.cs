namespace Vorn.Engine;

/// <summary>Confines the graphics under it. The pointer hits none of them outside the mask's rectangle.</summary>
public abstract class Mask : RectComponent
{
    internal virtual bool Admits(Vector2 worldPoint) => RectTransform.ContainsWorldPoint(worldPoint);

    /// <summary>Called before the children are drawn; false when none of them could show.</summary>
    internal bool Begin(Painter painter)
    {
        var rect = RectTransform.Rect;
        painter.Place(Transform.LocalToWorld);
        painter.Use(null);
        if (rect.IsEmpty || !painter.Shows(rect))
            return false;

        Begin(painter, rect);
        return true;
    }

    internal abstract void End(Painter painter);

    private protected abstract void Begin(Painter painter, Rect rect);
}
