using Vorn.Energy;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.Notifications;

public sealed class NotificationsController : AbsentController, INotificationsController
{
    public bool IsPlayerEnabled => false;

    public bool IsRegistered => false;

    public static bool IsDeviceEnabled => false;

    public void Initialize(
        EnergyController energy, QuestsController quests, UiWindowsController uiWindows, ItemsController items,
        IGameStateController gameState, INotificationProvider[] providers, IPlayerController player)
    {
    }

    public void Process() { }

    public void Register() { }

    public void SetPlayerEnabled(bool isEnabled) { }

    public void OpenAppSettings() { }

    public bool CheckForNotifications() => false;
}
