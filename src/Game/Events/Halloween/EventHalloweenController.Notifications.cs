using Vorn.Notifications;

namespace Vorn.Halloween;

// The reminders of the event's coming and of its end.
public sealed partial class EventHalloweenController
{
    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow) =>
        HalloweenReminders.For(IsActive, GetTimeLeft(), _gameEventController, ID, Core.Time.Timestamp);

    public IEnumerable<string> GetAllNotificationsIDs() => HalloweenReminders.AllIds;
}
