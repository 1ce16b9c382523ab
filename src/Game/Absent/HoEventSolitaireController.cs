using Vorn.Notifications;

namespace Vorn.HoEvent;

public sealed class HoEventSolitaireController() : AbsentFeature("ho_event_solitaire"), INotificationProvider
{
    /// <summary>The solitaire event is running now.</summary>
    public bool IsActive => false;

    /// <summary>The event's turn on the map.</summary>
    public bool CheckHoEvents() => false;
}
