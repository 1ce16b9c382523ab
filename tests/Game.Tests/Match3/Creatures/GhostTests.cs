/*
 * Tests the ghost, a blocker that moves to another cell when it survives a hit and also by itself
 * on every third move. Each test starts a board in _rig, acts on it and finds the ghost again
 * through Ghosts, because its new cell is not known beforehand. Its level travels with it: a hit
 * costs one, a move of its own none.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class GhostTests : IDisposable
{
    private const string Legend = """
        goals: { GhostBlocker: 1, Yellow: 99 }
        legend:
          h: { chip: ., blocker: GhostBlocker }
          H: { chip: ., blocker: [GhostBlocker, 2] }
          w: { chip: ., blocker: Spiderweb }
          f: { chip: Fog }
          V: { chip: BonusVertical }
        """;

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private List<Point> Ghosts() =>
        [.. _rig!.Field.Cells.Where(cell => cell.Blocker?.Type == BlockerType.GhostBlocker).Select(cell => cell.Point)];

    /// <summary>
    /// The seeds vary the draw, but the claim must hold for each: webs, fog and holes leave just
    /// eight cells, those of columns 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_ghost_that_survives_a_hit_flies_to_a_chip_that_nothing_covers(int seed)
    {
        // Only the plain chips of the two right columns are free to haunt.
        const string Board = """
            H w f r g
            w # f r y
            f w w b r
            w f # g p
            """;
        var free = new[] { (0, 3), (0, 4), (1, 3), (1, 4), (2, 3), (2, 4), (3, 3), (3, 4) }.Select(p => new Point(p.Item1, p.Item2));
        _rig = BoardRig.Start(Board, Legend, seed);

        _rig.Hit((0, 0)).Settle();

        var ghost = Assert.Single(Ghosts());
        Assert.Contains(ghost, free);
        Assert.Equal(1, _rig.GetCellBlockerLevel(ghost));
        Assert.Equal(BlockerState.Idle, _rig.Field.GetCell(ghost).Blocker!.State);
        // The haunted cell holds a chip once the ghost has left it.
        Assert.NotNull(_rig[0, 0].Chip);
    }

    [Fact]
    public void A_ghost_that_loses_its_last_level_is_gone_and_counts_for_its_goal()
    {
        _rig = BoardRig.Start("h r g b / b y p o / g o b r / r b g y", Legend);

        _rig.Hit((0, 0)).Settle();

        Assert.Empty(Ghosts());
        Assert.Equal(1, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Every_third_move_one_ghost_changes_its_haunt_by_itself()
    {
        _rig = BoardRig.Start("""
            H r g b y
            b y p o r
            g o b r g
            r p g y o
            y b V V V
            """, Legend);

        // Double taps on the V bonuses spend moves without a swap. Two leave the ghost at (0, 0);
        // the third, below, sends it off.
        _rig.DoubleTap((4, 4)).DoubleTap((4, 3));
        Assert.Equal([new Point(0, 0)], Ghosts());

        _rig.DoubleTap((4, 2));
        var moved = Assert.Single(Ghosts());
        Assert.NotEqual(new Point(0, 0), moved);
        // Still level 2, so it was not a hit that drove it away.
        Assert.Equal(2, _rig.GetCellBlockerLevel(moved));
    }
}

file static class GhostRigs
{
    /// <summary>
    /// Throws where the cell has no blocker, so pass a point that Ghosts has just returned.
    /// </summary>
    public static int GetCellBlockerLevel(this BoardRig rig, Point point) => rig.Field.GetCell(point).Blocker!.Level;
}
