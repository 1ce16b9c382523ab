using Vorn.GameEvent;
using Vorn.Notifications;

namespace Vorn.Halloween;

/// <summary>The local reminders of Halloween: its coming while it waits to start, and the last weeks, days and hours of a run.</summary>
public static class HalloweenReminders
{
    public const string Activated = "notification_halloween_event_activated";
    private const int StartLifeHours = 160;

    /// <summary>Each before the event's end, by the seconds before it that it fires; the two last fire later than their names say.</summary>
    private static readonly (string Id, int SecondsBeforeEnd, int LifeHours)[] BeforeEnd =
    [
        ("notification_halloween_event_hour_336", 1_209_600, 160),
        ("notification_halloween_event_hour_168", 604_800, 70),
        ("notification_halloween_event_hour_72", 158_400, 160),
        ("notification_halloween_event_hour_24", 72_000, 160),
    ];

    public static IEnumerable<string> AllIds => [Activated, .. BeforeEnd.Select(static reminder => reminder.Id)];

    /// <summary>
    /// While the event is on, the reminders of its end, counted from the time left (one already past comes out in the past);
    /// before it, the word that it is coming, once the current game event is Halloween's own and its start is known and ahead.
    /// None at all while no game event is current.
    /// </summary>
    public static IEnumerable<NotificationData>? For(bool isActive, TimeSpan timeLeft, IGameEventController events, string eventName, int now)
    {
        if (isActive)
        {
            return [.. BeforeEnd.Select(reminder => new NotificationData
            {
                ID = reminder.Id,
                Priority = NotificationData.LowPriority,
                ActivationTime = TimeSpan.FromSeconds(timeLeft.TotalSeconds - reminder.SecondsBeforeEnd),
                LifeTime = TimeSpan.FromHours(reminder.LifeHours),
            })];
        }

        var eventId = events.ActiveEventId;
        if (eventId == -1)
            return null;

        // Another season may be the current game event: its start is not Halloween's to announce.
        var start = events.ID == eventName ? events.GetEventStartTimestamp(eventId) : 0;
        if (start < 1 || start <= now)
            return [];

        return
        [
            NotificationData.EventReminder(Activated, start - now, StartLifeHours),
        ];
    }
}
