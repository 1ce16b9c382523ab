/*
 * Works out, from the clock at the moment of the call, which reminders to schedule and how many
 * seconds ahead each lies; a case with no time left adds nothing, so the list may be empty.
 */
using Vorn.Notifications;

namespace Vorn.HoEvent;

/// <summary>The solitaire's two reminders: of the next listed event's start, and of the running event's last day.</summary>
internal sealed class HoEventSolitaireNotifications(HoEventSolitaireController solitaire, HoEventSolitaireModel model, HoEventController hoEvents)
{
    private const int LastDaySeconds = 86400;
    private const int StartLifeHours = 44;
    private const int LastDayLifeHours = 16;

    public static IEnumerable<string> Ids => [HoEventSolitaireController.NotificationEventStart, HoEventSolitaireController.NotificationEventThirdDay];

    public List<NotificationData> Get()
    {
        var now = Core.Time.Timestamp;
        var notifications = new List<NotificationData>();
        HoEventData? coming = null;
        foreach (var data in hoEvents.GetFeatureEvents(HoEventSolitaireController.ID))
        {
            // The listed events may come in any order: the earliest start wins, and of two equal
            // starts the first one met stays.
            if (data.StartTimeStamp > now && !model.IsEventPlayed(data.ID, data.EventName)
                && (coming is null || data.StartTimeStamp < coming.StartTimeStamp))
                coming = data;
        }

        if (coming is not null && coming.StartTimeStamp - now > 0)
            notifications.Add(NotificationData.EventReminder(HoEventSolitaireController.NotificationEventStart, coming.StartTimeStamp - now, StartLifeHours));
        // Counts down to one day before the end: with 100000 seconds left the delay is 13600, and
        // with 86400 or fewer no reminder is added.
        if (solitaire.IsActive && model.EndDate - now - LastDaySeconds > 0)
            notifications.Add(NotificationData.EventReminder(HoEventSolitaireController.NotificationEventThirdDay, model.EndDate - now - LastDaySeconds, LastDayLifeHours));
        return notifications;
    }
}
