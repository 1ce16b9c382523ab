using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.ItemsCharger;
using Vorn.Map;
using Vorn.Notifications;
using Vorn.Tutorial;

namespace Vorn.Seasonal;

public sealed class EventHalloweenController :
    AbsentController, IEventHalloweenController, IGameEventSubController, INotificationProvider, IItemsChargerProvider
{
    public void Initialize(
        IGameEventController gameEvent, IItemsController items, HoController ho, UiHubController uiHub,
        ITutorialController tutorial, MapController map, UiWindowsController uiWindows)
    {
    }

    public bool CheckMapStates() => false;

    public string? HoLocation => null;

    public void Enable(string eventName, GameEventDb.GameEventType type, EventStartActionData data)
    {
    }

    public void PrepareGrayButton(int eventId, GameEventDb.GameEventType type)
    {
    }

    public void Disable(EventStopActionData data) => data.Complete();
}
