namespace Vorn.Notifications;

/// <summary>Local notifications, as other features see them.</summary>
public interface INotificationsController
{
    bool IsPlayerEnabled { get; }
}
