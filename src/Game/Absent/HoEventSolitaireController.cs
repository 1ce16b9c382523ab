using Vorn.Notifications;

namespace Vorn.HoEvent;

public sealed class HoEventSolitaireController() : AbsentFeature("ho_event_solitaire"), INotificationProvider
{
    /// <summary>The solitaire event is running now.</summary>
    public bool IsActive => false;
}
