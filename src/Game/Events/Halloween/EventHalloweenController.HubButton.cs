using Vorn.Hub;

namespace Vorn.Halloween;

// The event's button on the hub's left side: at most one, refreshed while it stands.
public sealed partial class EventHalloweenController
{
    private EventHalloweenHubButtonController? _uiHubButtonController;

    /// <summary>The button while it stands on the hub.</summary>
    public EventHalloweenHubButtonController? HubButton => _uiHubButtonController;

    /// <summary>Shows the button, or refreshes the one shown; or takes it away.</summary>
    private void UpdateUiHubButton(bool show)
    {
        if (show)
        {
            if (_uiHubButtonController is { } shown)
            {
                shown.UpdateView();
                return;
            }

            _uiHubButtonController = new EventHalloweenHubButtonController(this, _gameStateController.CheckMapStates);
            _hubController.DynamicButtonAdd(_uiHubButtonController, UiHubDynamicButtonSide.Left);
            return;
        }

        if (_uiHubButtonController is not { } button)
            return;

        _hubController.DynamicButtonRemove(button, UiHubDynamicButtonSide.Left);
        _uiHubButtonController = null;
    }

    /// <summary>Redraws the button when there is one.</summary>
    private void RefreshUiHubButton() => _uiHubButtonController?.UpdateView();
}
