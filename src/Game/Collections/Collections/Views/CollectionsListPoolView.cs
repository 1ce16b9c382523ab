namespace Vorn.Collections;

/// <summary>A long list of collection rows, with views only for those in sight.</summary>
public sealed class CollectionsListPoolView : PooledListView<CollectionsListPartView.ICallbackController>
{
    [Authored] private CollectionsListPartView _template = null!;
    [Authored] private RectTransform _rootCrafts = null!;
    [Authored] private float _yMinOffset = 300;

    protected override PooledListPartView<CollectionsListPartView.ICallbackController> Template => _template;

    /// <summary>Moves the rows so that the one at <paramref name="focused"/> stands in view.</summary>
    public void FocusOn(int focused) =>
        _rootCrafts.AnchoredPosition = new(0, (_elementHeight * focused) - (_elementHeight * (DataCount * 0.5f)) + _yMinOffset);
}
