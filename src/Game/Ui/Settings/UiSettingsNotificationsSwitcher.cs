using Vorn.Notifications;

namespace Vorn.Widgets;

/// <summary>Shows whether notifications are on, and leads to the system's page for them: the system has the last word.</summary>
public sealed class UiSettingsNotificationsSwitcher : UiSettingsSwitcher
{
    public override bool State => NotificationsController.IsDeviceEnabled && Notifications.IsPlayerEnabled;

    protected override bool IsOffered => GameModel.Initialized && Notifications is not AbsentController;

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

    protected override void UpdateState() => DoAfterDelay(SystemDelay, () =>
    {
        if (Notifications.IsRegistered)
            Notifications.SetPlayerEnabled(NotificationsController.IsDeviceEnabled);
        ShowState();
    });
}
