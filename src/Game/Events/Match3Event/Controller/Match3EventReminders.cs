using Vorn.Notifications;

namespace Vorn.Match3Event;

/// <summary>The events' local reminders: an event coming, and the last day and the last hours of the active one.</summary>
internal static class Match3EventReminders
{
    public const string Activated = "notification_match3_event_activated";
    public const string Ends24 = "notification_match3_event_ends_after_24h";
    public const string Ends4 = "notification_match3_event_ends_after_4h";

    private const int ActivatedLifeHours = 44;

    private static readonly (int Hours, int LifeHours, string Id)[] EndReminders = [(24, 18, Ends24), (4, 3, Ends4)];

    public static string[] All => [Activated, Ends24, Ends4];

    /// <param name="pending">The schedule's events still to start.</param>
    /// <param name="activeTimeLeft">Seconds left of the active event; below 0 without one running.</param>
    public static List<NotificationData> Of(IReadOnlyCollection<M3EventServerData> pending, int activeTimeLeft)
    {
        List<NotificationData> notifications = [];
        if (pending.Count > 0)
        {
            var start = pending.Min(static record => record.startTimeStamp);
            notifications.Add(NotificationData.EventReminder(Activated, start - Core.Time.Timestamp, ActivatedLifeHours));
        }

        foreach (var (hours, lifeHours, id) in EndReminders)
            if (activeTimeLeft >= hours * 3600)
                notifications.Add(NotificationData.EventReminder(id, activeTimeLeft - (hours * 3600), lifeHours));
        return notifications;
    }
}
