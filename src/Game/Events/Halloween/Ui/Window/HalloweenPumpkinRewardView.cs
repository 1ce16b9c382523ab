namespace Vorn.Halloween;

/// <summary>The panel that floats over a pumpkin with what smashing it gives.</summary>
public sealed class HalloweenPumpkinRewardView : Component
{
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private UiItemsView _itemsView = null!;

    public CanvasGroup CanvasGroup => _canvasGroup;

    public UiItemsView ItemsView => _itemsView;
}
