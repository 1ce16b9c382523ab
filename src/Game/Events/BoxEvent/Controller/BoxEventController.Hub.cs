using Vorn.Hub;

namespace Vorn.BoxEvent;

// The season's side button on the hub, and the mark on it while something can be taken.
public abstract partial class BoxEventController
{
    private BoxEventHubButtonController? _uiHubButtonController;

    public bool NeedShowHubNotificationMark { get; private set; }

    public BoxEventHubButtonController? HubButton => _uiHubButtonController;

    public void UpdateHasRewardMark() => NeedShowHubNotificationMark = HasScissors() || HasStars();

    /// <summary>The season's own kind of button, which the save and the hub know it by.</summary>
    protected abstract BoxEventHubButtonController CreateHubButton();

    private void UpdateUiHubButton(bool needActive)
    {
        if (needActive)
        {
            if (_uiHubButtonController is { } shown)
            {
                shown.UpdateView();
                return;
            }

            _uiHubButtonController = CreateHubButton();
            _hub.DynamicButtonAdd(_uiHubButtonController, UiHubDynamicButtonSide.Left);
            return;
        }

        if (_uiHubButtonController is null)
            return;

        _hub.DynamicButtonRemove(_uiHubButtonController, UiHubDynamicButtonSide.Left);
        _uiHubButtonController = null;
    }
}
