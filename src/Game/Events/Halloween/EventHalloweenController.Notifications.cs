using Vorn.Notifications;

namespace Vorn.Halloween;

// The reminders of the event's start and end.
public sealed partial class EventHalloweenController
{
    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow) => [];

    public IEnumerable<string> GetAllNotificationsIDs() => [];
}
