namespace Vorn.Notifications;

/// <summary>Local notifications, as other features see them.</summary>
public interface INotificationsController
{
    bool IsPlayerEnabled { get; }

    bool IsRegistered { get; }

    void Register();

    void SetPlayerEnabled(bool isEnabled);

    void OpenAppSettings();
}
