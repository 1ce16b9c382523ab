/*
 * Answers for a guild tournament that is not running: event data is null, scores and costs are
 * zero and notification lists are empty. The two requests with an onSuccess callback run it before
 * returning, so the caller does not wait. The calls to show an event window bring up the inherited
 * work-in-progress window instead. Initialize passes only the window and busy controllers on to
 * its base.
 */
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
    /// <summary>
    /// Looked up by the ShowRequestErrorWindow without parameters, which gives the resulting text
    /// to the overload that takes a string.
    /// </summary>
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

    /// <summary>
    /// Grants the attempt although no event runs; nothing is counted or deducted.
    /// </summary>
    public bool TryUseAttempt() => true;

    public void WinGuildEventHoLocation(long score) { }

    /// <summary>The player cannot pay for another try at the tournament's room.</summary>
    public void ShowRequestErrorWindow() => ShowRequestErrorWindow(Strings.Get(TextNotEnoughAttemptsId));

    public bool IsEventActive => false;

    public IGuildEventData? GuildEventDataLast => null;

    public IGuildEventSharedData? GuildEventDataSharedLast => null;

    public string? GuildEventLocationCurrent => null;

    public int GetStateGuildEventId() => 0;

    /// <summary>No tournament runs: the answer is that there is none, at once.</summary>
    public bool GetLastEventData(Action? onSuccess)
    {
        onSuccess?.Invoke();
        // True means that the request was answered, not that data exists: GuildEventDataLast stays
        // null, and the callback has to allow for that.
        return true;
    }

    /// <summary>No tournament runs to count lions in; the caller goes on at once.</summary>
    public bool AddPlayerGuildLionsByQuestReward(long addGuildLions, GuildQuestEvent quest, Action? onSuccess)
    {
        onSuccess?.Invoke();
        // False although onSuccess has already run: the callback lets the caller go on, and the
        // result says that no lions were added.
        return false;
    }

    public void ShowEventInfoWindow() => ShowWorkInProgressWindow();

    public void ShowEventHoWindow() => ShowWorkInProgressWindow();

    public int GetGuildPassNeeded() => 0;

    /// <summary>
    /// Kept for other code to set and read, like the two flags below; nothing in this class acts on
    /// them.
    /// </summary>
    public bool IsNowHideQuestWindowForLoadEventHo { get; set; }

    public bool IsNowHideQuestWindowForMonster { get; set; }

    public bool IsNowHideQuestWindowForClickQuest { get; set; }

    public void UpdateGuildId(int guildId) { }

    public IEnumerable<NotificationData> GetNotifications(DateTime localNow) => [];

    public IEnumerable<string> GetAllNotificationsIDs() => [];
}
