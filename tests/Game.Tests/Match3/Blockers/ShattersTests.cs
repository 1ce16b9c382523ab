/*
 * Checks how shards are laid, scheduled and turned into rewards on a board of 15 moves. Start
 * opens the board and returns its mechanic; Shattered reads that same board, so it works once
 * Start has run. The last two tests call the static Spread and Progress and need no board.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class ShattersTests : IDisposable
{
    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private ShattersMechanic Start(bool hasShatters)
    {
        // ToString gives "True" or "False", so the flag is lowered to the lower-case form used in
        // the level text.
        _rig = BoardRig.Start(". . . . . / . . . . . / . . . . . / . . . . .", $"moves: 15\nhasShatters: {hasShatters.ToString().ToLowerInvariant()}");
        _rig.Field.MechanicManager.TryGetMechanic<ShattersMechanic>(out var shatters);
        return shatters!;
    }

    private List<ICell> Shattered() => [.. _rig!.Field.Cells.Where(cell => cell.Chip?.Attachment?.Type == AttachmentType.Shatter)];

    [Fact]
    public void A_level_without_the_flag_has_no_shards_no_reward_and_no_lesson()
    {
        var shatters = Start(hasShatters: false);

        Assert.Empty(Shattered());
        Assert.Empty(shatters.GetAdditionalRewards());
        Assert.Equal(-1, shatters.GetStage());
    }

    [Fact]
    public void A_level_with_the_flag_starts_with_shards_and_spreads_the_rest_over_all_but_its_last_moves()
    {
        var shatters = Start(hasShatters: true);

        Assert.Equal(3, Shattered().Count);
        // Fifteen moves give 12 entries, so the last three moves bring no shards; the 9 scheduled
        // and the 3 laid at the start make 12.
        Assert.Equal(12, shatters.FillSchedule.Count);
        Assert.Equal(9, shatters.FillSchedule.Sum());
        Assert.Equal([("fixer_7", 0)], shatters.GetAdditionalRewards());
    }

    [Fact]
    public void Shards_broken_loose_count_towards_the_rewards_by_the_chart()
    {
        var shatters = Start(hasShatters: true);

        _rig!.Hit(Shattered().Select(cell => cell.Point)).Settle();

        Assert.Equal(3, shatters.GatheredShatters);
        Assert.Equal([("fixer_7", 1)], shatters.GetAdditionalRewards());
    }

    /// <summary>
    /// The entries match a running total rounded with halves to even: 5 over 10 moves runs 0.5, 1,
    /// 1.5, 2, rounds to 0, 1, 2, 2 and so steps by 0, 1, 1, 0.
    /// </summary>
    public static TheoryData<int, int, int[]> Spreads() => new()
    {
        { 5, 10, [0, 1, 1, 0, 0, 1, 1, 0, 0, 1] },
        { 7, 3, [2, 3, 2] },
        { 4, 0, [] },
    };

    [Theory, MemberData(nameof(Spreads))]
    public void The_schedule_spreads_shards_as_evenly_as_whole_numbers_allow(int total, int moves, int[] expected) =>
        Assert.Equal(expected, ShattersMechanic.Spread(total, moves));

    /// <summary>
    /// A chart entry is the price of one more step: 5 gathered pay the first 3 and half of the next
    /// 4, hence 1.5. The chart is spent at 3 + 4 + 5 = 12, so 40 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 2f / 3)]
    [InlineData(3, 1f)]
    [InlineData(5, 1.5f)]
    [InlineData(40, 3f)]
    public void Progress_follows_the_chart_and_stops_at_its_end(int gathered, float expected) =>
        Assert.Equal(expected, ShattersMechanic.Progress(gathered, [3, 4, 5]), 4);
}
