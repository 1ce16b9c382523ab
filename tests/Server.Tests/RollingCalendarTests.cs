/*
 * Checks that a repeating schedule finds the turn holding a given second, for a round of fixed
 * lengths and for calendar years.
 */
namespace Vorn.Server.Tests;

public sealed class RollingCalendarTests
{
    /// <summary>
    /// Indexes run on across rounds and count the empty turn: 1,044 is 14 s into the third round,
    /// past its first 10 s, so turn 2 * 3 + 2 = 8.
    /// </summary>
    private static readonly RollingCalendar Round = new(1_000, [10, 0, 5]);

    [Theory]
    [InlineData(0, 0, 1_000), InlineData(1_009, 0, 1_000)]
    // The turn without length is passed over, and the round starts again after 15 s.
    [InlineData(1_010, 2, 1_010), InlineData(1_015, 3, 1_015), InlineData(1_044, 8, 1_040), InlineData(1_045, 9, 1_045)]
    public void A_time_falls_in_the_turn_of_its_round_with_its_start(long now, long index, long start)
    {
        var turn = Round.At(now);

        Assert.Equal((index, start), (turn.Index, turn.Start));
        Assert.Equal(turn, Round.Previous(Round.Next(turn)));
    }

    [Theory]
    [InlineData(1900), InlineData(1999), InlineData(2000), InlineData(2024), InlineData(2027), InlineData(2100), InlineData(2400)]
    public void The_years_roll_as_the_calendar_has_them(int year)
    {
        var first = new DateTimeOffset(year, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var next = new DateTimeOffset(year + 1, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        // 59 days on is 29 February in a leap year and 1 March in any other.
        var turn = RollingCalendar.Years.At(first + 86_400 * 59);

        Assert.Equal(new RollingTurn(year - 1, first, next), turn);
        Assert.Equal(turn, RollingCalendar.Years.At(next - 1));
    }
}
