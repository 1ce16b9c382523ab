/*
 * Checks which reminders HalloweenReminders.For plans and when, without starting a game. A running
 * event gives four reminders counted back from its end, a coming one gives a single announcement
 * of its start, and a missing current event gives null instead of a list. The nested Events stands
 * in for the game event controller with a fixed name, id and start.
 */
using Vorn.GameEvent;
using Vorn.Halloween;

namespace Vorn.Game.Tests.Events.Halloween;

public sealed class HalloweenReminderTests
{
    /// <summary>
    /// A fixed present, so each start time is given relative to it.
    /// </summary>
    private const int Now = 1_700_000_000;
    private const int Hour = 3600;

    /// <summary>
    /// Ten days are 240 hours, so a reminder 336 hours before the end falls at -96, four days ago,
    /// and is still listed. The ids ending in 72 and 24 are expected 44 and 20 hours before the
    /// end, so the number in an id is not always its offset.
    /// </summary>
    [Theory]
    [InlineData("notification_halloween_event_hour_336", -4 * 24 * Hour)]
    [InlineData("notification_halloween_event_hour_168", 3 * 24 * Hour)]
    [InlineData("notification_halloween_event_hour_72", (10 * 24 * Hour) - (44 * Hour))]
    [InlineData("notification_halloween_event_hour_24", (10 * 24 * Hour) - (20 * Hour))]
    public void With_ten_days_left_each_end_reminder_fires_its_offset_before_the_end_even_in_the_past(string id, int seconds)
    {
        var reminders = HalloweenReminders.For(isActive: true, TimeSpan.FromDays(10), new Events("halloween", 7, 0), "halloween", Now)!.ToList();

        Assert.Equal(4, reminders.Count);
        var reminder = Assert.Single(reminders, reminder => reminder.ID == id);
        Assert.Equal(TimeSpan.FromSeconds(seconds), reminder.ActivationTime);
        Assert.Equal(1, reminder.Priority);
    }

    /// <summary>
    /// The same start two hours ahead is given to both events, so only the name decides: another
    /// event's start yields an empty list, not null.
    /// </summary>
    [Fact]
    public void Before_its_start_only_Halloweens_own_game_event_is_announced()
    {
        var own = HalloweenReminders.For(false, TimeSpan.Zero, new Events("halloween", 7, Now + (2 * Hour)), "halloween", Now)!.ToList();
        var other = HalloweenReminders.For(false, TimeSpan.Zero, new Events("easter", 8, Now + (2 * Hour)), "halloween", Now)!;

        var announced = Assert.Single(own);
        Assert.Equal((HalloweenReminders.Activated, 3, TimeSpan.FromSeconds(2 * Hour)), (announced.ID, announced.Priority, announced.ActivationTime));
        Assert.Empty(other);
    }

    /// <summary>
    /// Separates null, for no current event, from an empty list. A start equal to the present
    /// counts as already come, as does a start of 0.
    /// </summary>
    [Fact]
    public void Without_a_current_game_event_there_is_no_list_and_a_start_that_has_come_announces_nothing()
    {
        Assert.Null(HalloweenReminders.For(false, TimeSpan.Zero, new Events("game_event_none", -1, 0), "halloween", Now));
        Assert.Empty(HalloweenReminders.For(false, TimeSpan.Zero, new Events("halloween", 7, Now), "halloween", Now)!);
        Assert.Empty(HalloweenReminders.For(false, TimeSpan.Zero, new Events("halloween", 7, 0), "halloween", Now)!);
    }

    private sealed class Events(string name, int id, int start) : IGameEventController
    {
        public string ID => name;

        public int ActiveEventStartTimestamp => 0;

        public int ActiveEventEndTimestamp => 0;

        public int ActiveEventId => id;

        /// <summary>
        /// Answers only for its own id and gives 0 for another, so a lookup with the wrong id would
        /// read as no coming start.
        /// </summary>
        public int GetEventStartTimestamp(int eventId) => eventId == id ? start : 0;

        public void CompleteFeatureTutorial(string eventName)
        {
        }
    }
}
