using Vorn.Busy.Controller;
using Vorn.Features;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.Lock.Controller;
using Vorn.Mail;
using Vorn.Notifications;
using Vorn.Player;

namespace Vorn.GuildEvent;

public sealed class GuildEventController :
    AbsentController, IGuildEventControllerForHo, IGuildEventControllerForGuildQuests, INotificationProvider
{
    public INotificationProvider NotificationProvider => this;

    public void Initialize(
        IUiWindowsController uiWindows, HoController ho, IGuildControllerForUi guildForUi, GuildController guild,
        PlayerController player, IMailController mail, ItemsController items, IBusyControllerBase busy,
        LockController inputLock, IFeaturesController features)
    {
    }

    public int GoldenLionCostByPoints => 0;

    public bool HasActiveEvent => false;

    public long GetScoreNow() => 0;

    public void TryUseAttempt() { }

    public void WinGuildEventHoLocation(long score) { }

    public void ShowRequestErrorWindow() { }
}
