using Vorn.Features;
using Vorn.Hub;

namespace Vorn.HoEvent;

/// <summary>
/// Opens the location event's windows from the bundle of its interface, and keeps its button on the hub's left. Before the
/// story has opened the events the button keeps out of the hub, so that a new player meets no grey promise of them.
/// </summary>
public sealed class HoEventWindows(
    IUiWindowsController windows, IUiHubDynamicButtonsController hub, IUiHubFreeChecker idleTown, IHoEventController controller,
    IFeaturesController features)
    : IHoEventWindows
{
    private readonly UiHubSideButton<HoEventUiHubButtonController> _hubButton = new(hub, () => new HoEventUiHubButtonController(controller));
    private Func<float, UiHubFreeCheckerState>? _idleListener;

    public HoEventUiHubButtonController? HubButton => _hubButton.Button;

    private bool IsOpenToPlayer => !controller.CurrentHoEventId.IsNullOrEmpty() || features.IsFeatureUnlocked(HoEventController.FeatureId);

    public bool ShowStart(HoEventStartWS settings) => Show(PredefinedUiWindowIds.HoEventStart, settings);

    public bool ShowEnd(HoEventEndWS settings) => Show(PredefinedUiWindowIds.HoEventEnd, settings);

    public bool ShowComplete(HoEventCompleteWS settings) => Show(PredefinedUiWindowIds.HoEventComplete, settings);

    public void UpdateHubButton(bool isShown) => _hubButton.Update(isShown && IsOpenToPlayer);

    public void WatchIdleTown(Func<bool> takeTurn)
    {
        if (_idleListener is { } watching)
            idleTown.ListenerRemove(watching);

        _idleListener = _ => takeTurn() ? UiHubFreeCheckerState.TakeControl : UiHubFreeCheckerState.JustListen;
        idleTown.ListenerAdd(_idleListener);
    }

    private bool Show<T>(string id, T settings) where T : UiWindowSettings
    {
        windows.Show(id, settings);
        return true;
    }
}
