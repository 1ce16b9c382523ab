namespace Vorn.Notifications;

/// <summary>Whether the device lets the game post notifications.</summary>
public enum NotificationPermission
{
    NotRequested,
    Allowed,
    Denied,
    DeniedNotAskAgain,
    RequestPending,
    Blocked,
}

/// <summary>One call that the device will make on the game's behalf.</summary>
public sealed record ScheduledNotification(int Id, string Channel, string Title, string Text, DateTime FireTime, string SmallIcon, string LargeIcon);

/// <summary>The device's local notifications, as the game speaks to them.</summary>
public interface ILocalNotifications
{
    NotificationPermission Permission { get; }

    /// <summary>Asks the player; <see cref="Permission"/> reads <see cref="NotificationPermission.RequestPending"/> until they answer.</summary>
    void RequestPermission();

    void RegisterChannel(string id, string name, string description, bool isHighImportance);

    bool IsChannelEnabled(string id);

    /// <summary>Replaces any call of the same id.</summary>
    void Send(ScheduledNotification notification);

    /// <summary>Takes back a call, whether it is still to come or already shown.</summary>
    void Cancel(int id);

    void OpenSettings();
}
