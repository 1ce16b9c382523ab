using Vorn.Notifications;

namespace Vorn.Widgets;

/// <summary>Shows whether notifications are on, and leads to the system's page for them: the system has the last word.</summary>
public sealed class UiSettingsNotificationsSwitcher : UiSettingsSwitcher
{
    public override bool State => NotificationsController.IsDeviceEnabled && Notifications.IsPlayerEnabled;

    /// <summary>The game has notifications to post: in the loader the switch would do nothing.</summary>
    public static bool IsAvailable => GameModel.Initialized;

    protected override bool IsOffered => IsAvailable;

    private static INotificationsController Notifications => GameController.Notifications;

    protected override void Switch()
    {
        if (!Notifications.IsRegistered)
        {
            Notifications.Register();
            return;
        }

        Notifications.SetPlayerEnabled(!State);
        Notifications.OpenAppSettings();
    }

    // The game may have started again while the system answered, and its window not yet gone with it.
    protected override void UpdateState() => DoAfterDelay(SystemDelay, () =>
    {
        if (!GameController.IsReady)
            return;

        if (Notifications.IsRegistered)
            Notifications.SetPlayerEnabled(NotificationsController.IsDeviceEnabled);
        ShowState();
    });
}
