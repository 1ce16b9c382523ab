/*
 * Reports the Halloween event as inactive, locked and with no time left, so the map check and the
 * chain queries answer false. Game event code drives it through Enable, PrepareGrayButton and
 * Disable, of which only Disable acts.
 */
using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.ItemsCharger;
using Vorn.Map;
using Vorn.Notifications;
using Vorn.Tutorial;

namespace Vorn.Halloween;

public sealed class EventHalloweenController :
    AbsentController, IEventHalloweenController, IGameEventSubController, INotificationProvider, IItemsChargerProvider
{
    public const string ID = "halloween";
    public const string HoLocation = "embarcadero";

    public bool IsGlobalEventActive => false;

    public bool IsHoEventActive => false;

    public bool IsHoEventUnlocked => false;

    /// <summary>
    /// The one flag here that is true: the button is to be gray while the event is locked.
    /// </summary>
    public bool IsNeedGrayButton => true;

    public TimeSpan ActiveTimeLeft => TimeSpan.Zero;

    public bool NeedShowHubNotificationMark => false;

    public bool IsUnlocked => false;

    public bool IsTutorialCompleted => false;

    public void Initialize(
        IGameEventController gameEvent, IItemsController items, HoController ho, UiHubController uiHub,
        ITutorialController tutorial, MapController map, UiWindowsController uiWindows)
    {
    }

    public bool CheckMapStates() => false;

    public bool IsChainActive(string chainId) => false;

    public bool IsChainActiveStep(string stepId) => false;

    public void TryShowWindow()
    {
    }

    public void Enable(string eventName, GameEventDb.GameEventType type, EventStartActionData data)
    {
    }

    public void PrepareGrayButton(int eventId, GameEventDb.GameEventType type)
    {
    }

    /// <summary>
    /// Completes the stop at once, as there is nothing to shut down; without this call, code
    /// waiting for the completion would not go on.
    /// </summary>
    public void Disable(EventStopActionData data) => data.Complete();
}
