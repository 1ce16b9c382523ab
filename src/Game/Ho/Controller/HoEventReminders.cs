using Vorn.HoEvent;
using Vorn.Notifications;

namespace Vorn.Ho;

/// <summary>The reminders of the hidden-object location event: that one has opened, and that one is about to close.</summary>
public static class HoEventReminders
{
    public const string Activated = "notification_ho_event_activated";
    public const string Hour48 = "notification_ho_event_hour_48";
    public const string Hour24 = "notification_ho_event_hour_24";
    public const string Hour6 = "notification_ho_event_hour_6";

    public static readonly string[] Ids = [Activated, Hour48, Hour24, Hour6];

    /// <summary>A reminder that would fire within this much of now is not worth sending.</summary>
    private const int ShortestWaitSeconds = 61;

    private static readonly TimeSpan ActivatedLifeTime = TimeSpan.FromHours(44);

    /// <summary>Each closing reminder: the hours left when it fires, how long it may still be shown, and the time left that it needs.</summary>
    private static readonly (string Id, int HoursLeft, int LifeHours, int NeedsSeconds)[] Closing =
    [
        (Hour6, 6, 4, 25_200),
        (Hour24, 24, 16, 90_000),
        (Hour48, 48, 20, 176_400),
    ];

    public static List<NotificationData> For(string? currentEvent, IHoEventSchedule schedule)
    {
        if (string.IsNullOrEmpty(currentEvent))
        {
            var seconds = schedule.HoEventsNearestActivationTime;
            return seconds < ShortestWaitSeconds ? [] : [Reminder(Activated, TimeSpan.FromSeconds(seconds), ActivatedLifeTime)];
        }

        var remaining = schedule.RemainingTime;
        var hours = remaining / 3_600;
        return
        [
            .. from closing in Closing
               where remaining >= closing.NeedsSeconds
               select Reminder(closing.Id, TimeSpan.FromHours(hours - closing.HoursLeft), TimeSpan.FromHours(closing.LifeHours)),
        ];
    }

    private static NotificationData Reminder(string id, TimeSpan activation, TimeSpan lifeTime) =>
        new() { ID = id, Priority = NotificationData.HighPriority, ActivationTime = activation, LifeTime = lifeTime };
}
