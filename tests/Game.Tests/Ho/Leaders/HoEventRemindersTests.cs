/*
 * Checks which notifications HoEventReminders.For schedules from the seconds until the next
 * opening and the seconds a running event has left. Each test passes a fixed Schedule. The first
 * two turn the result into one string with Describe, so that ids, delays, lifetimes and order are
 * compared at once.
 */
using Vorn.Ho;
using Vorn.HoEvent;

namespace Vorn.Game.Tests;

public sealed class HoEventRemindersTests
{
    [Theory]
    [InlineData(-1, ""), InlineData(60, ""), InlineData(61, "notification_ho_event_activated@61s/44h")]
    public void A_coming_event_is_announced_when_it_opens_unless_that_is_too_soon(int seconds, string expected) =>
        Assert.Equal(expected, Describe(HoEventReminders.For(null, new Schedule(seconds, -1))));

    /// <summary>
    /// Each delay is the time left minus the mark: with 90,000 s left, the 24-hour mark is 90,000 -
    /// 86,400 = 3,600 s away. At 25,199 s the 6-hour mark is 3,599 s away and is dropped. The
    /// opening in 3,600 s is not announced while an event runs.
    /// </summary>
    [Theory]
    [InlineData(25_199, "")]
    [InlineData(25_200, "notification_ho_event_hour_6@3600s/4h")]
    [InlineData(90_000, "notification_ho_event_hour_6@68400s/4h notification_ho_event_hour_24@3600s/16h")]
    [InlineData(176_400, "notification_ho_event_hour_6@154800s/4h notification_ho_event_hour_24@90000s/16h notification_ho_event_hour_48@3600s/20h")]
    public void A_running_event_is_recalled_when_48_24_and_6_hours_are_left(int remaining, string expected) =>
        Assert.Equal(expected, Describe(HoEventReminders.For("cozycorner", new Schedule(3_600, remaining))));

    [Fact]
    public void All_reminders_are_high_priority_and_can_be_cancelled_by_their_ids()
    {
        // 200,000 s lies above the 176,400 s at which the three hour marks are due, so the checks
        // below do not pass on an empty list.
        var reminders = HoEventReminders.For("cozycorner", new Schedule(-1, 200_000));
        Assert.All(reminders, reminder => Assert.Equal(3, reminder.Priority));
        Assert.Equal(
            ["notification_ho_event_activated", "notification_ho_event_hour_48", "notification_ho_event_hour_24", "notification_ho_event_hour_6"],
            HoEventReminders.Ids);
        Assert.Subset(HoEventReminders.Ids.ToHashSet(), reminders.Select(reminder => reminder.ID).ToHashSet());
    }

    private static string Describe(List<Notifications.NotificationData> reminders) =>
        string.Join(" ", reminders.Select(r => $"{r.ID}@{r.ActivationTime.TotalSeconds}s/{r.LifeTime.TotalHours}h"));

    private sealed record Schedule(int HoEventsNearestActivationTime, int RemainingTime) : IHoEventSchedule;
}
