/*
 * Works out a sorting layer and order from the nearest canvas or sorting group above, adds the
 * relative step, and writes the result to the object's own canvas and sorting group. Creation, a
 * changed step and a changed parent refresh the nested components below as well; the optional
 * per-frame update refreshes this one alone.
 */
namespace Vorn.Utils;

/// <summary>Sorts the canvas or sorting group of its object a fixed step away from the nearest one above it.</summary>
public sealed class NestedOrderInLayer : Component
{
    [Authored, Shorthand] private int _relativeSortingOrder;

    /// <summary>Follows a container whose order changes without notice.</summary>
    [Authored] private bool _needUpdateRelativeSortingOrder;

    private Canvas? _nestedCanvas;
    private SortingGroup? _nestedSortingGroup;
    private bool _needCanvasEnableCheck;

    /// <summary>
    /// The container is remembered until it is destroyed or ResetNestedParents forgets it, so a
    /// move alone does not start a new search.
    /// </summary>
    public Canvas? NestedCanvas => _nestedCanvas = _nestedCanvas.OrNull() ?? Above<Canvas>();

    public SortingGroup? NestedSortingGroup => _nestedSortingGroup = _nestedSortingGroup.OrNull() ?? Above<SortingGroup>();

    public Canvas? SelfCanvas => Get<Canvas>();

    public SortingGroup? SelfSortingGroup => Get<SortingGroup>();

    public int RelativeSortingOrder => _relativeSortingOrder;

    /// <summary>
    /// A canvas wins over a sorting group, and with neither the base is 0. A container at 10 with a
    /// step of 5 gives a SortingOrder of 15.
    /// </summary>
    public int NestedSortingOrder => SortingCanvas?.SortingOrder ?? NestedSortingGroup?.SortingOrder ?? 0;

    public string NestedSortingLayerId => SortingCanvas?.SortingLayer ?? NestedSortingGroup?.SortingLayer ?? SortingLayers.Default;

    public int SortingOrder => NestedSortingOrder + RelativeSortingOrder;

    /// <summary>A canvas without an order of its own is drawn at that of the one above it.</summary>
    private Canvas? SortingCanvas
    {
        get
        {
            var canvas = NestedCanvas;
            // Climbs past canvases that only inherit their order. It stops at one that overrides
            // sorting, has no parent canvas, or carries this component, which writes an order to
            // its canvas even where overriding is off.
            while (canvas is { OverrideSorting: false, ParentCanvas: { } parent } && canvas.Get<NestedOrderInLayer>() is null)
                canvas = parent;

            return canvas;
        }
    }

    public void ChangeNestedOrder(int order)
    {
        _relativeSortingOrder = order;
        UpdateNestedOrder();
    }

    public void UpdateNestedOrder()
    {
        foreach (var nested in GetAllInChildren<NestedOrderInLayer>(includeInactive: true))
            nested.UpdateNestedOrderSelf();
    }

    /// <summary>To be called after the object has moved to another container.</summary>
    public void ResetNestedParents()
    {
        (_nestedCanvas, _nestedSortingGroup) = (null, null);
        UpdateNestedOrder();
    }

    protected override void OnCreated()
    {
        // Only a canvas whose container is itself nested in another canvas copies the container's
        // Enabled flag each frame.
        _needCanvasEnableCheck = SelfCanvas is not null && NestedCanvas?.ParentCanvas is not null;
        UpdateNestedOrder();
    }

    protected override void OnLateFrame()
    {
        if (_needCanvasEnableCheck && NestedCanvas is { } container)
            SelfCanvas?.Enabled = container.Enabled;

        if (_needUpdateRelativeSortingOrder)
            UpdateNestedOrderSelf();
    }

    /// <summary>
    /// The search starts at the parent, so the object's own canvas or group is not taken for its
    /// container.
    /// </summary>
    private T? Above<T>() where T : Component => Transform.Parent?.GetInParents<T>(includeInactive: true);

    private void UpdateNestedOrderSelf()
    {
        if (NestedCanvas is null && NestedSortingGroup is null)
            return;

        if (SelfCanvas is { } canvas)
        {
            // Overriding is off only below an overlay root; with just a sorting group above, the
            // comparison with null turns it on.
            canvas.OverrideSorting = NestedCanvas?.Root.Space != CanvasSpace.Overlay;
            (canvas.SortingLayer, canvas.SortingOrder) = (NestedSortingLayerId, SortingOrder);
        }

        if (SelfSortingGroup is { } group)
            (group.SortingLayer, group.SortingOrder) = (NestedSortingLayerId, SortingOrder);
    }
}
