using Vorn.Hub;

namespace Vorn.BoxEvent;

// The season's side button on the hub, and the mark on it while something can be taken.
public abstract partial class BoxEventController
{
    private UiHubSideButton<BoxEventHubButtonController> _hubButton = null!;

    public bool NeedShowHubNotificationMark { get; private set; }

    public BoxEventHubButtonController? HubButton => _hubButton.Button;

    public void UpdateHasRewardMark() => NeedShowHubNotificationMark = HasScissors() || HasStars();

    /// <summary>The season's own kind of button, which the save and the hub know it by.</summary>
    protected abstract BoxEventHubButtonController CreateHubButton();

    private void UpdateUiHubButton(bool needActive) => _hubButton.Update(needActive);
}
