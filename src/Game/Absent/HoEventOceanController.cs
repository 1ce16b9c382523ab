using Vorn.Notifications;

namespace Vorn.HoEvent;

public sealed class HoEventOceanController() : AbsentFeature("ho_event_ocean"), INotificationProvider
{
    /// <summary>The event's turn on the map.</summary>
    public bool CheckHoEvents() => false;
}
