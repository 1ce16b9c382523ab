using Vorn.Hub;

namespace Vorn.Halloween;

// The event's button on the hub's left side: at most one, refreshed while it stands.
public sealed partial class EventHalloweenController
{
    private UiHubSideButton<EventHalloweenHubButtonController> _hubButton = null!;

    /// <summary>The button while it stands on the hub.</summary>
    public EventHalloweenHubButtonController? HubButton => _hubButton.Button;

    /// <summary>Shows the button, or refreshes the one shown; or takes it away.</summary>
    private void UpdateUiHubButton(bool show) => _hubButton.Update(show);

    /// <summary>Redraws the button when there is one.</summary>
    private void RefreshUiHubButton() => _hubButton.Refresh();
}
