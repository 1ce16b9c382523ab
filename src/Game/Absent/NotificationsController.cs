/*
 * Reports notifications as unavailable on both the player and the device side, with registration
 * and settings calls doing nothing. The exception is IsGiftPackageShown, which asks the quests
 * controller handed over in Initialize.
 */
using Vorn.Energy;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.Notifications;

public sealed class NotificationsController : AbsentController, INotificationsController
{
    public bool IsPlayerEnabled => false;

    public bool IsRegistered => false;

    // The postman waits on this, so it answers from the story even before notifications exist.
    public bool IsGiftPackageShown => _quests?.IsChainOrBlockComplete("chain_1", "chain_1_chapter_1_beg") == true;

    public bool IsRequestShown => false;

    /// <summary>
    /// Null until Initialize runs. IsGiftPackageShown then compares null with true and gives false;
    /// afterwards it passes on the quests answer, which QuestsController gives as true.
    /// </summary>
    private QuestsController? _quests;

    public static bool IsDeviceEnabled => false;

    /// <summary>
    /// Quests is the one argument kept; IsGiftPackageShown depends on it.
    /// </summary>
    public void Initialize(
        EnergyController energy, QuestsController quests, UiWindowsController uiWindows, ItemsController items,
        IGameStateController gameState, INotificationProvider[] providers, IPlayerController player) =>
        _quests = quests;

    public void Process() { }

    public void Register() { }

    public void SetPlayerEnabled(bool isEnabled) { }

    public void OpenAppSettings() { }

    public bool CheckForNotifications() => false;
}
