/*
 * Checks the event's clock arithmetic on fixed numbers, with no game running and no real time
 * read. Each test hands HoEventTime its own "now" together with hand-made records and states, so a
 * result depends on nothing but its arguments. Times are whole seconds, and -1 stands for no time
 * to give, apart from 0 for time that is up.
 */
using Vorn.Ho;
using Vorn.HoEvent;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class HoEventTimeTests
{
    /// <summary>
    /// Halves go to the even neighbour: 3 × 2.5 = 7.5 gives 8, while 5 × 0.5 = 2.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2.5f, 8)]
    [InlineData(5, 0.5f, 2)]
    [InlineData(4, 5f, 20)]
    [InlineData(0, 5f, 0)]
    public void Left_over_currency_converts_at_its_rate_rounded_to_the_even(int leftOver, float perItem, int converted) =>
        Assert.Equal(converted, HoEventTime.ConvertedCount(leftOver, perItem));

    /// <summary>
    /// Now is 1,000,000. A negative end with the timer on gives -1, an end already past gives 0,
    /// and without the timer the end is not looked at: the whole week of 604,800 seconds is left.
    /// </summary>
    [Theory]
    [InlineData(-5, true, -1)]
    [InlineData(0, false, 604_800)]
    [InlineData(1_000_300, true, 300)]
    [InlineData(999_000, true, 0)]
    public void An_event_has_its_whole_length_until_its_timer_begins_and_then_what_is_left_to_its_end(int expire, bool timer, int left) =>
        Assert.Equal(left, HoEventTime.GetRemainingTime(new() { ExpireDate = expire, IsTimerActivated = timer }, new(), 1_000_000));

    [Fact]
    public void An_end_stamp_counts_from_the_clock_s_date_to_the_nearest_second()
    {
        // The half second makes both sums ties: 1,604,800.5 goes down to the even 1,604,800, and a
        // second later 1,604,801.5 goes up to 1,604,802.
        var now = DateTime.UnixEpoch.AddSeconds(1_000_000.5);
        Assert.Equal(1_604_800, HoEventTime.GetStampFromDate(now, 604_800));
        Assert.Equal(1_604_802, HoEventTime.GetStampFromDate(now.AddSeconds(1), 604_800));
    }

    [Fact]
    public void The_nearest_coming_event_passes_over_those_that_are_over_and_repeated_ones_still_waiting()
    {
        // A record lasts 900 seconds, which is the answer for an event whose timer has not begun.
        HoEventsDb.HoEventData Record(bool repeated = false, bool disabled = false) =>
            new() { IsRepeatedEvent = repeated, IsDisabled = disabled, DurationEvent = 900 };
        var now = 1000;
        Assert.Equal(-1, HoEventTime.NearestActivationTime([(Record(), new() { IsComplete = true })], now));
        Assert.Equal(900, HoEventTime.NearestActivationTime([(Record(), new())], now));
        // The running event ends at 1200, 200 seconds from now, and wins over the 900 of the one
        // not begun.
        Assert.Equal(200, HoEventTime.NearestActivationTime(
            [(Record(), new()), (Record(repeated: true), new() { IsComplete = true, IsTimerActivated = true, ExpireDate = 1200 }),
                (Record(), new() { IsTimerActivated = true, ExpireDate = 1200 })], now));
        // The waiting repeated event would give 1100 - 1000 = 100 if it were counted; the 900
        // shows that it is passed over.
        Assert.Equal(900, HoEventTime.NearestActivationTime(
            [(Record(), new()), (Record(repeated: true), new() { IsComplete = true, IsTimerActivated = true, ExpireDate = 1100 })], now));
    }
}
