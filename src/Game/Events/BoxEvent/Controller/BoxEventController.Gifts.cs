using Vorn.Items;
using Vorn.Mail;
using Vorn.Notifications;

namespace Vorn.BoxEvent;

// The daily gift mail, and the reminders of the season's start and end.
public abstract partial class BoxEventController
{
    private const int ActivatedLifeHours = 160;

    // Each reminder before the end: how many seconds before it comes, and how many hours it stays.
    private (string Id, int BeforeEnd, int LifeHours)[] Reminders =>
    [
        (Season.NotificationEventHour336, 1_209_600, 160), (Season.NotificationEventHour168, 604_800, 70),
        (Season.NotificationEventHour72, 158_400, 160), (Season.NotificationEventHour24, 72_000, 160),
    ];

    /// <summary>One gift a calendar day. A clock set back gives none until a day after the last gift's has come.</summary>
    public void CheckSendMailDailyReward()
    {
        var now = Core.Time.DateTimeNow;
        if (now.Date <= _model.LastTimeGetDailyReward.Date)
            return;

        _model.LastTimeGetDailyReward = now;
        var attach = new MailAttach();
        attach.AddRange(Settings?.EventRewardsInfo?.DailyRewards.Select(static reward => new DropItem { ID = reward.Id, Count = reward.Count }) ?? []);
        Log.Info("<color=magenta>[CheckSendMailDailyReward]</color> Send bonus");
        _mail.SendLocalGift(
            static _ => { }, attach, (int)ActiveTimeLeft.TotalSeconds, Strings.Get(Season.MailBodyText), Strings.Get(Season.MailTitleText),
            Season.MailSenderId);
    }

    public IEnumerable<string> GetAllNotificationsIDs() => Season.NotificationIds;

    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow)
    {
        if (_gameEvent is null)
            return null;

        if (_model.IsActive)
        {
            var left = ActiveTimeLeft.TotalSeconds;
            return
            [
                .. Reminders.Select(reminder => new NotificationData
                {
                    ID = reminder.Id,
                    Priority = NotificationData.LowPriority,
                    ActivationTime = TimeSpan.FromSeconds(left - reminder.BeforeEnd),
                    LifeTime = TimeSpan.FromHours(reminder.LifeHours),
                }),
            ];
        }

        if (_gameEvent.ActiveEventId == -1)
            return null;

        // Only this season's own event is announced: another season's start is that season's news.
        var start = _gameEvent.GetEventStartTimestamp(_gameEvent.ActiveEventId);
        if (_gameEvent.ID != Season.ID || start < 1 || start <= Core.Time.Timestamp)
            return [];

        return
        [
            NotificationData.EventReminder(Season.NotificationEventActivated, start - Core.Time.Timestamp, ActivatedLifeHours),
        ];
    }
}
