/*
 * Times the energy notifications from the moment the bar will be full, and lists their IDs.
 */
using Vorn.Notifications;

namespace Vorn.Energy;

public sealed partial class EnergyController
{
    /// <summary>The news that the energy is full, and the reminders after it.</summary>
    private static readonly (string ID, TimeSpan AfterRefill)[] Calls =
    [
        ("notification_energy_restored", TimeSpan.Zero),
        ("notification_energy_restored_hour_1", TimeSpan.FromHours(1)),
        ("notification_energy_restored_hour_24", TimeSpan.FromDays(1)),
        ("notification_energy_restored_day_7", TimeSpan.FromDays(7)),
    ];

    public IEnumerable<NotificationData> GetNotifications(DateTime localNow)
    {
        // Counts whole periods from now, in long so that the product cannot overflow an int. With
        // 3 missing at 600 s each, the calls fall 30 minutes, 1 h 30, 24 h 30 and 7 days 30
        // minutes from now.
        var refill = TimeSpan.FromSeconds((long)Missing * EnergyRestorePeriod);
        // A full bar with no night offset gives zero, so the first call is dropped and only the
        // reminders remain.
        var isTooSoon = refill + NotificationsScheduler.GetNightOffset(localNow + refill) < TimeSpan.FromMinutes(1);
        return Calls.Skip(isTooSoon ? 1 : 0).Select(call =>
            new NotificationData { ID = call.ID, Priority = NotificationData.LowPriority, ActivationTime = refill + call.AfterRefill });
    }

    public IEnumerable<string> GetAllNotificationsIDs() => Calls.Select(call => call.ID);
}
