/*
 * Checks that the level switcher brings a stored value into its range, then steps by one and,
 * where jumps are allowed, goes round at the ends.
 */
using Vorn.Guild;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildParamSwitcherTests
{
    [Theory]
    [InlineData(30, 1, true, 5)]
    [InlineData(5, -1, true, 30)]
    [InlineData(30, 1, false, 30)]
    [InlineData(12, 1, true, 13)]
    [InlineData(40, 0, true, 30)]
    [InlineData(-3, 0, true, 5)]
    public void The_level_steps_between_5_and_30_and_goes_round_at_either_end(int stored, int step, bool jumps, int expected)
    {
        var heard = new List<int>();
        var switcher = new GuildParamSwitcher();
        switcher.Init(GuildUtility.PlayerGuildMinLevelRange, stored, heard.Add, jumps, mask: null);
        if (step > 0)
            switcher.StepRight();
        else if (step < 0)
            switcher.StepLeft();

        Assert.Equal(expected, switcher.Value);
        Assert.Equal(expected, heard[^1]);
        // Init reports the clamped value before any step: a stored 40 is first heard as 30, and -3
        // as 5.
        Assert.Equal(Math.Clamp(stored, 5, 30), heard[0]);
    }
}
