namespace Vorn.Widgets;

/// <summary>The finer settings of a pooled list, above all of the one element that never scrolls out of sight.</summary>
public sealed class PooledListViewBehaviour
{
    public const int NoElement = -1;

    public int ElementIndexForAlwaysOnScreen = NoElement;

    /// <summary>How far the pinned element may reach beyond the viewport.</summary>
    public int ElementDeltaPosForAlwaysOnScreen;

    /// <summary>A layer over the content and anchored like it, which carries the pinned element.</summary>
    public RectTransform? RootForAlwaysOnScreen;

    /// <summary>The pinned element stays in the content while its own place is in view.</summary>
    public bool AllowUseInnerSpaceForAlwaysOnScreen;

    public bool RegenerateRectsOnEveryUpdatePlaces = true;

    public float TopMargin;

    /// <summary>Keeps the views in the order of their entries, for elements that overlap.</summary>
    public bool IsElementSiblingAtLoad;

    public bool IsDisableElementsOnPut;
}
