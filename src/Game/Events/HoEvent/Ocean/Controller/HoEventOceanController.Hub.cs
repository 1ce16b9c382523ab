using Vorn.Hub;
using Vorn.Notifications;

namespace Vorn.HoEvent;

// The event's button on the hub's left side, and the reminders of its coming and of its last day.
public sealed partial class HoEventOceanController
{
    private const int LastDaySeconds = 86400;

    private UiHubSideButton<HoEventOceanHubButtonController> _hubButton = null!;

    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow)
    {
        if (!_isInitialized)
            return null;

        var now = Core.Time.Timestamp;
        var notifications = new List<NotificationData>();
        var coming = _hoEvents.GetFeatureEvents(IdMain).Where(data => data.StartTimeStamp > now && !State.PlayedEvents2.Contains(data.ID))
            .OrderBy(static data => data.StartTimeStamp).FirstOrDefault();
        if (coming is not null)
            notifications.Add(NotificationData.EventReminder(NotificationEventStart, coming.StartTimeStamp - now, 44));
        if (IsActive && RemainingTime > LastDaySeconds)
            notifications.Add(NotificationData.EventReminder(NotificationEventThirdDay, RemainingTime - LastDaySeconds, 16));
        return notifications;
    }

    public IEnumerable<string> GetAllNotificationsIDs() => [NotificationEventStart, NotificationEventThirdDay];

    private void UpdateUiHubButton(bool show)
    {
        _hubButton.Update(show);

        // The chests' window is large: while its button stands, its template is read, so that the first tap only copies it.
        if (show && _content.IsBundleAvailable(FeatureBundle))
            _windows.ReadAhead([(PredefinedUiWindowIds.HoEventOceanWindow, FeatureBundle)]);
    }
}
