/*
 * Routes side buttons to the left or right column, and keeps them waiting per side while the hub
 * has no view. Once a view exists, AddFirstSideButtons hands the waiting ones over and adds the
 * social login button.
 */
namespace Vorn.Hub;

public sealed partial class UiHubController
{
    private readonly Dictionary<UiHubDynamicButtonSide, List<IUiHubButtonController>> _tempButtonControllers = [];

    private UiHubButtonFacebookController? _facebookButton;

    public UiHubButtonDynamic? GetPrefabRoyalPassButton() => UiHubView?.GetPrefabRoyalPassButton();

    public void DynamicButtonAdd(IUiHubButtonController controller, UiHubDynamicButtonSide side)
    {
        if (Column(side) is { } column)
        {
            column.Add(controller);
            return;
        }

        Log.Warning("DynamicButtonAdd >> holder is null !!!");
        if (!_tempButtonControllers.TryGetValue(side, out var waiting))
            _tempButtonControllers[side] = waiting = [];
        // A repeated add while waiting must not queue the controller twice.
        if (!waiting.Contains(controller))
            waiting.Add(controller);
    }

    public void DynamicButtonRemove(IUiHubButtonController controller, UiHubDynamicButtonSide side)
    {
        // Tries both places, since the button may stand in a column or still be waiting for one.
        Column(side)?.Remove(controller);
        _tempButtonControllers.GetValueOrDefault(side)?.Remove(controller);
    }

    private UiHubDynamicButtonsHolder? Column(UiHubDynamicButtonSide side) =>
        side == UiHubDynamicButtonSide.Left ? UiHubView?.ButtonsHolderLeft : UiHubView?.ButtonsHolderRight;

    /// <summary>
    /// UiHubView must already be set: Column reads it, not the parameter, and the waiting lists are
    /// cleared afterwards either way.
    /// </summary>
    private void AddFirstSideButtons(UiHubView view)
    {
        foreach (var (side, waiting) in _tempButtonControllers.OrderBy(pair => pair.Key))
            waiting.ForEach(controller => Column(side)?.Add(controller));
        _tempButtonControllers.Clear();

        _facebookButton = new(OnButtonFbPress, _facebookController, view.ButtonsFacebookIcon);
        DynamicButtonAdd(_facebookButton, UiHubDynamicButtonSide.Right);
    }
}
