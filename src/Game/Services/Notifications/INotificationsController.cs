namespace Vorn.Notifications;

/// <summary>Local notifications, as other features see them.</summary>
public interface INotificationsController
{
    bool IsPlayerEnabled { get; }

    bool IsRegistered { get; }

    /// <summary>The player has come far enough in the story to have met the postman.</summary>
    bool IsGiftPackageShown { get; }

    /// <summary>The game asked to send notifications during this run.</summary>
    bool IsRequestShown { get; }

    void Register();

    void SetPlayerEnabled(bool isEnabled);

    void OpenAppSettings();
}
