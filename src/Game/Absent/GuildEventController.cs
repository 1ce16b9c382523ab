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
    AbsentSocialController, IGuildEventControllerForHo, IGuildEventControllerForGuildQuests, IGuildEventControllerEventData,
    INotificationProvider
{
    private const string TextNotEnoughAttemptsId = "guild_event_error_body_not_enough_attempts";

    public INotificationProvider NotificationProvider => this;

    public void Initialize(
        IUiWindowsController uiWindows, HoController ho, IGuildControllerForUi guildForUi, GuildController guild,
        PlayerController player, IMailController mail, ItemsController items, IBusyControllerBase busy,
        LockController inputLock, IFeaturesController features) =>
        Initialize(uiWindows, busy);

    public int GoldenLionCostByPoints => 0;

    public bool HasActiveEvent => false;

    public long GetScoreNow() => 0;

    public bool TryUseAttempt() => true;

    public void WinGuildEventHoLocation(long score) { }

    /// <summary>The player cannot pay for another try at the tournament's room.</summary>
    public void ShowRequestErrorWindow() => ShowRequestErrorWindow(Strings.Get(TextNotEnoughAttemptsId));

    /// <summary>Asks for the tournament that runs or ran last; the callback hears of an answer that came.</summary>
    public bool GetLastEventData(Action? onSuccess) => RequestOnSuccess(Refuse, onSuccess);

    /// <summary>Pays a guild quest's lions into the tournament; the callback hears of lions the server counted.</summary>
    public bool AddPlayerGuildLionsByQuestReward(long addGuildLions, GuildQuestEvent quest, Action? onSuccess) =>
        RequestOnSuccess(Refuse, onSuccess);

    public bool IsNowHideQuestWindowForLoadEventHo { get; set; }

    public bool IsNowHideQuestWindowForMonster { get; set; }

    public bool IsNowHideQuestWindowForClickQuest { get; set; }

    public void UpdateGuildId(int guildId) { }

    public IEnumerable<NotificationData> GetNotifications(DateTime localNow) => [];

    public IEnumerable<string> GetAllNotificationsIDs() => [];
}
