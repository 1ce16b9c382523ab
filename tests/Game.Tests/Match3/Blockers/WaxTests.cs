/*
 * Checks how a candle spreads wax and how wax melts and joins up. Legend gives the signs for a
 * candle, for wax of one and two levels and for wax under a stone; each test opens its own board
 * with it and reads the tiles through WaxAt. The goal is watched as well, since it must grow with
 * a new tile but not with a thicker one.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class WaxTests : IDisposable
{
    private const string Legend = """
        goals: { Wax: 3 }
        legend: { c: { blocker: Candle }, "~": { extra: Wax }, "=": { extra: [Wax, 2] }, s: { chip: [Stone, 2], extra: Wax } }
        """;

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private IExtraChip? WaxAt(int row, int col) => _rig![row, col].ExtraChip;

    [Fact]
    public void After_a_move_the_candle_thickens_the_thin_wax_beside_it_first()
    {
        // The wax at the candle's side lies next to more wax, and is the only place in the first ring that is.
        _rig = BoardRig.Start("""
            c ~ ~ y o
            g # r g o
            y p b p y
            b b g y p
            """, Legend);

        // The swap completes three blues in the bottom row, away from the candle and the wax, so
        // what changes up there is the candle's doing and not the match's.
        _rig.Swap((2, 2), (3, 2));

        Assert.Equal(2, WaxAt(0, 1)?.Level);
        // Thickening adds no tile, so the goal stays at 3.
        Assert.Equal(3, _rig.Goals.Goals[0].TargetCount);
    }

    [Fact]
    public void With_the_wax_beside_it_at_its_thickest_a_new_tile_is_laid_next_to_it_and_the_goal_grows()
    {
        _rig = BoardRig.Start("""
            c = p y o
            g o r g o
            y p b p y
            b b g y p
            """, Legend);

        _rig.Swap((2, 2), (3, 2));

        // The new tile may land on any one of three cells, beside the wax, below it or below the
        // candle, so the test counts tiles and names no cell. A cell without an extra chip gives
        // null, which the pattern does not match.
        var laid = new[] { (0, 2), (1, 1), (1, 0) }.Count(point => WaxAt(point.Item1, point.Item2) is { Type: ExtraChipType.Wax });
        Assert.Equal(1, laid);
        Assert.Equal(4, _rig.Goals.Goals[0].TargetCount);
    }

    [Fact]
    public void Wax_under_a_stone_does_not_melt_while_wax_under_a_colour_does()
    {
        _rig = BoardRig.Start("s ~ p y o / g o r g o / y p b p y / b b g y p", Legend);

        _rig.Hit((0, 0), (0, 1)).Settle();

        Assert.Equal(1, WaxAt(0, 0)?.Level);
        Assert.Null(WaxAt(0, 1));
        // Two cells were hit but one tile melted, and the goal counts that one.
        Assert.Equal(1, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Tiles_are_joined_on_the_layers_they_share()
    {
        _rig = BoardRig.Start("~ = p y o / g o r g o / y p b p y / b b g y p", Legend);

        var thick = (IWaxMechanicAgent)WaxAt(0, 1)!;
        // The list has one entry for each layer: the thin tile on the left shares the first layer
        // and does not reach the second.
        Assert.Equal([NeighborFlag.Left, NeighborFlag.None], thick.Neighbors);

        // Once the thin tile melts, the thick one has nothing beside it on any layer.
        _rig.Hit((0, 0)).Settle();
        Assert.Equal([NeighborFlag.None, NeighborFlag.None], thick.Neighbors);
    }
}
