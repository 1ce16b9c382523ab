namespace Vorn.Halloween;

// The event's button on the hub's left side.
public sealed partial class EventHalloweenController
{
    /// <summary>Shows the button, or refreshes the one shown; or takes it away.</summary>
    private void UpdateUiHubButton(bool show)
    {
    }

    /// <summary>Redraws the button when there is one.</summary>
    private void RefreshUiHubButton()
    {
    }
}
