/*
 * Checks helpers for lists, name sorting, weighted draws, sizes, calendar days and grid cells,
 * mostly by calling them directly with fixed inputs. The rig with one booted device matters to the
 * day test, which sets the clock's time zone and reads device time. Random helpers are checked by
 * properties that hold for any outcome.
 */
namespace Vorn.Game.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly GameRig _rig = new();

    public UtilityTests() => _rig.AddDevice().Boot();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The share is count times degree: 5 * 0.6 = 3. A share of one, as in 5 * 0.2, moves nothing,
    /// since a single item has no other place to go, and a degree above 1 is held to the whole
    /// list.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 4), InlineData(5, 0.6f, 3), InlineData(5, 0f, 0), InlineData(5, 0.2f, 0), InlineData(5, 3f, 5)]
    public void A_partial_shuffle_moves_its_share_of_a_copy(int count, float degree, int moved)
    {
        var list = Enumerable.Range(0, count).ToList();
        for (var round = 0; round < 20; round++)
        {
            var shuffled = list.ShuffleWithDegree(degree);
            // Each value equals its index in the source list, so a value away from its index has
            // moved. The count must be exact in each of the 20 rounds: no chosen item may land
            // back on its own place.
            Assert.Equal(moved, shuffled.Where((value, place) => value != place).Count());
            Assert.Equal(list, shuffled.Order());
        }
    }

    [Fact]
    public void Lists_are_deranged_thinned_and_searched_for_repeats()
    {
        var ten = Enumerable.Range(0, 10).ToList();
        Assert.All(ten.ShuffleSafe().Index(), entry => Assert.NotEqual(entry.Index, entry.Item));
        // Agrees with steps of 10 / 4 = 2.5 rounded half to even: 0, 2.5, 5 and 7.5 become 0, 2, 5
        // and 8.
        Assert.Equal([0, 2, 5, 8], ten.Decimate(4));
        // When nothing has to go, the very same list comes back, so a caller that changes the
        // result changes its source.
        Assert.Same(ten, ten.Decimate(10));
        Assert.Empty(ten.Decimate(0));
        // Each repeated value is given once, in the order in which the repeats turn up: b repeats
        // before a does.
        Assert.Equal(['b', 'a'], "abbcaa".ToList().Matches());
    }

    /// <summary>
    /// Runs of digits compare by value, so 007 comes before 8, and letters compare without regard
    /// to case. The last pair is too large for a signed 64-bit integer, so the digits cannot simply
    /// be parsed into one.
    /// </summary>
    [Theory]
    [InlineData("file9", "file10"), InlineData("x", "x1"), InlineData("apple", "Banana"), InlineData("n007", "n8")]
    [InlineData("n99999999999999999998", "n99999999999999999999")]
    public void Names_sort_naturally(string first, string second)
    {
        var order = new AlphanumComparatorFast();
        Assert.True(order.Compare(first, second) < 0 && order.Compare(second, first) > 0);
    }

    /// <summary>
    /// The weights 1 and 3 make 4, so "rare" owns draws from 0 up to but not including 0.25. A draw
    /// of 1 must stay on "common" and not slip to the weightless entry behind it.
    /// </summary>
    [Theory]
    [InlineData(0f, "rare"), InlineData(0.25f, "common"), InlineData(1f, "common")]
    public void A_weighted_draw_always_lands_on_an_entry_with_weight(float draw, string expected)
    {
        var chances = new RandomProb();
        chances.AddValue("never", 0);
        // With a total weight of zero there is nothing to draw, and the result is an empty string.
        Assert.Equal("", chances.ValueAt(draw));

        chances.AddValue("rare", 1);
        chances.AddValue("common", 3);
        chances.AddValue("never", 0);
        Assert.Equal(expected, chances.ValueAt(draw));
    }

    /// <summary>
    /// 1536 / 1024 = 1.50. -1010 is already shown in the next unit, as -1010 / 1024 = -0.986, which
    /// reads -1.0 to one place.
    /// </summary>
    [Theory]
    [InlineData(1536, 2, "1.50"), InlineData(0, 1, "0.0 bytes"), InlineData(-1010, 1, "-1.0"), InlineData(5 << 20, 0, "5")]
    public void Sizes_show_in_their_largest_unit(long bytes, int places, string text) => Assert.Equal(text, Common.SizeSuffix(bytes, places));

    [Fact]
    public void Days_begin_at_the_players_midnight()
    {
        _rig.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(3), null, null);
        // At three hours ahead this is 00:30 on Saturday, and local midnight is 21:00 UTC of the
        // day before. Asking for Sunday gives the coming midnight, while asking for Saturday, the
        // current day, gives the one a week later.
        var saturdayJustBegun = new DateTime(2024, 5, 10, 21, 30, 0, DateTimeKind.Utc);

        Assert.Equal(new DateTime(2024, 5, 10, 21, 0, 0), saturdayJustBegun.GetLocalMidnightTimeFromUtc(0));
        Assert.Equal(new DateTime(2024, 5, 11, 21, 0, 0), saturdayJustBegun.DayOfWeekMidnightUtc(DayOfWeek.Sunday));
        Assert.Equal(new DateTime(2024, 5, 17, 21, 0, 0), saturdayJustBegun.DayOfWeekMidnightUtc(DayOfWeek.Saturday));
        Assert.Equal(Core.Time.DateTimeNow.Date.AddHours(21), Device.LocalNow.GetLocalMidnightTimeFromLocal(1));
    }

    [Fact]
    public void Cells_divide_sort_and_measure_along_lines()
    {
        // -7 / 2 is cut towards zero to -3, and dividing by a zero part gives 0 instead of
        // throwing.
        Assert.Equal(new Point(-3, 0), new Point(-7, 9) / new Point(2, 0));
        Assert.Equal([(1, 2), (1, 5), (2, 1)], new Point[] { (2, 1), (1, 5), (1, 2) }.Order().Select(cell => (cell.Row, cell.Col)));
        // Both cells are in row 2 and 3 apart; the sign of the allowed distance does not matter.
        // The diagonal neighbour below fails however large the distance.
        Assert.True(new Point(2, 3).OnSameLineUnderDistance((2, 6), -3));
        Assert.False(new Point(2, 3).OnSameLineUnderDistance((3, 4), 9));
        Assert.False(Point.One.OnStraightDistance(Point.One, xor: true, 0));
    }
}
