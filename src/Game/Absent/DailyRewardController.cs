/*
 * Reports no daily reward to handle, as Check answers false, and offers itself as the notification
 * provider. Initialisation keeps none of its arguments.
 */
using Vorn.Notifications;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.DailyReward;

public sealed class DailyRewardController : AbsentController, INotificationProvider
{
    public INotificationProvider NotificationProvider => this;

    public void Initialize(
        ItemsController items, UiWindowsController uiWindows, QuestsController quests, IGameStateController gameState,
        IPlayerController player)
    {
    }

    public bool Check() => false;
}
