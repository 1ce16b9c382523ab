/*
 * Tests fog, a chip with levels that is thinned by matches beside it and joins up in its look with
 * neighbouring fog. Each test starts a board in _rig, swaps or hits once and reads the fog through
 * FogAt. Goals[0] is the fog goal of the legend, and it rises when a fog is gone, not when it
 * loses a level.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class FogTests : IDisposable
{
    private const string Legend = """
        goals: { Fog: 9 }
        legend:
          f: { chip: Fog }
          F: { chip: [Fog, 2] }
        """;

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// Null both for an empty cell and for one holding another chip, so a null alone doesn't show
    /// that the cell was refilled.
    /// </summary>
    private FogChip? FogAt(int row, int col) => _rig![row, col].Chip as FogChip;

    [Fact]
    public void A_match_beside_fog_thins_it_and_a_diagonal_one_does_not()
    {
        // The three yellows are matched right under the middle fog and diagonally off the corner fog at (1, 4).
        _rig = BoardRig.Start("""
            r g b p o b
            b o F o f g
            g y b y r r
            o b y g o b
            o p g r b o
            """, Legend);

        // Row 2 becomes g y y y r r. The middle y lies under F, which drops from 2 to 1; f at (1,
        // 4) has an unmatched r beneath it and keeps its 1.
        _rig.Swap((2, 2), (3, 2));

        Assert.Equal(1, FogAt(1, 2)?.Level);
        Assert.Equal(1, FogAt(1, 4)?.Level);

        // A fog counts for its goal once it has lifted.
        Assert.Equal(0, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Fog_at_its_last_level_lifts_and_frees_its_cell()
    {
        _rig = BoardRig.Start("r g f p o / b o y o b / g b o y r / y y b g o / o p g r b", Legend);

        _rig.Hit((0, 2)).Settle();

        Assert.Null(FogAt(0, 2));
        Assert.NotNull(_rig[0, 2].Chip);
        Assert.Equal(1, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Fog_beside_fog_is_one_sheet_and_a_lifted_piece_parts_it_at_once()
    {
        _rig = BoardRig.Start("""
            f f r p o
            f F b o b
            g b o y r
            y y b g o
            o p g r b
            """, Legend);

        Assert.Equal(NeighborFlag.Right | NeighborFlag.Down | NeighborFlag.DownRight, FogAt(0, 0)!.Look);
        Assert.Equal(NeighborFlag.Up | NeighborFlag.Left | NeighborFlag.UpLeft, FogAt(1, 1)!.Look);

        // Runs for 0.05 seconds instead of settling, to show that the neighbours change their look
        // right after the hit: (1, 1) loses UpLeft and (0, 1) loses Left.
        _rig.Hit((0, 0)).Run(0.05f);

        Assert.Equal(NeighborFlag.Left | NeighborFlag.Up, FogAt(1, 1)!.Look);
        Assert.Equal(NeighborFlag.Down | NeighborFlag.DownLeft, FogAt(0, 1)!.Look);
    }
}
