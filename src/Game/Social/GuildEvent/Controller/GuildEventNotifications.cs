/*
 * Works out which tournament notifications are due from the record that eventData returns when the
 * sequence is enumerated. It offers either the start notice or the end reminders, never both, each
 * as a delay in seconds counted from now.
 */
using Vorn.Notifications;

namespace Vorn.GuildEvent;

/// <summary>Calls the player back when a tournament begins, and, once the player has played its room, before it ends.</summary>
internal sealed class GuildEventNotifications(GuildEventModel model, Func<IGuildEventData?> eventData) : INotificationProvider
{
    public const string Activated = "notification_guild_event_activated";
    public const string EndsAfter6H = "notification_guild_event_ends_after_6h";
    public const string EndsAfter24H = "notification_guild_event_ends_after_24h";

    /// <summary>
    /// A delay must exceed this to be offered; exactly 60 seconds is already too short.
    /// </summary>
    private const int SoonestSeconds = 60;

    private static readonly (string Id, int SecondsBeforeEnd)[] Reminders = [(EndsAfter6H, 6 * 3600), (EndsAfter24H, 24 * 3600)];

    public IEnumerable<NotificationData> GetNotifications(DateTime localNow)
    {
        if (eventData() is not { } record)
            yield break;

        if (!record.IsActive && record.EventLocalBeforeActivationSeconds > SoonestSeconds)
        {
            yield return Notification(Activated, record.EventLocalBeforeActivationSeconds);
            yield break;
        }

        // Nobody is reminded of a room that they have not played yet.
        if (!record.IsActiveLocal || model.GetStateScoreNow() < 1)
            yield break;

        foreach (var (id, secondsBeforeEnd) in Reminders)
        {
            // With 30 hours left the reminders come in 24 and 6 hours; with 20 left the second
            // delay is negative and is skipped.
            var seconds = record.EventLocalAvailableSeconds - secondsBeforeEnd;
            if (seconds > SoonestSeconds)
                yield return Notification(id, seconds);
        }
    }

    /// <summary>
    /// Lists every id whatever the tournament's state, so an id added to Reminders belongs here
    /// too.
    /// </summary>
    public IEnumerable<string> GetAllNotificationsIDs() => [Activated, EndsAfter6H, EndsAfter24H];

    private static NotificationData Notification(string id, int seconds) => new()
    {
        ID = id,
        Priority = NotificationData.LowPriority,
        ActivationTime = TimeSpan.FromSeconds(seconds),
    };
}
