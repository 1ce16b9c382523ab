/*
 * Checks that a win's lions are the 5,000-point marks its points carried the total across: 12,600
 * points ending at 17,600 start from 5,000 and add two.
 */
using Vorn.GuildEvent;

namespace Vorn.Game.Tests.Social.GuildEvent;

public sealed class GuildEventLionsPanelTests : DatabaseTest
{
    [Theory]
    [InlineData(4_999, 4_999, 0)]
    [InlineData(1, 5_000, 1)]
    [InlineData(2_600, 2_600, 0)]
    [InlineData(2_600, 5_200, 1)]
    [InlineData(15_000, 17_600, 3)]
    [InlineData(12_600, 17_600, 2)]
    [InlineData(0, 9_000, 0)]
    public void A_win_pops_the_lions_its_points_bought_with_those_gathered_before(long points, long total, int lions) =>
        Assert.Equal(lions, GuildEventLionsPanelView.LionsBought(points, total));
}
