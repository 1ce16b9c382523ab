namespace Vorn.Notifications;

/// <summary>A feature that wants to call the player back.</summary>
public interface INotificationProvider
{
    IEnumerable<NotificationData>? GetNotifications(DateTime localNow);

    IEnumerable<string> GetAllNotificationsIDs();
}
