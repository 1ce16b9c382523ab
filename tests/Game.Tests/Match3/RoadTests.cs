/*
 * Checks roads, the paths of cells that carry their chips one step after a move. Two tests play a
 * real swap on a small board and compare where the chips went, one for a closed loop and one for
 * an open path. The others call RoadMechanic directly for the direction and number of folds, with
 * no board needed.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class RoadTests
{
    // Left, a road of four cells; right, a red match to make, and a green one for after.
    private const string Board = "b g # r r b r / p y # g g y g";

    [Fact]
    public void After_a_move_a_road_carries_each_chip_one_cell_round_its_loop()
    {
        using var rig = BoardRig.Start(Board, "roads: [[[0, 0], [0, 1], [1, 1], [1, 0]]]\ngoals: { Red: 99 }");
        var chips = new[] { rig[0, 0].Chip, rig[0, 1].Chip, rig[1, 1].Chip, rig[1, 0].Chip };

        // Puts the red from the last column beside the two at columns 3 and 4, making a match the
        // wall keeps away from the road; the goal of 99 is far from met by it.
        rig.Swap((0, 5), (0, 6));

        Assert.Equal(chips, new[] { rig[0, 1].Chip, rig[1, 1].Chip, rig[1, 0].Chip, rig[0, 0].Chip });
        var road = rig.Field.Roads[0];
        Assert.Equal(4, road.Tiles.Length);
        Assert.All(road.Folds, fold => Assert.InRange(fold!.TileIndex, 0, 3));
    }

    [Fact]
    public void An_open_road_jumps_its_last_chip_over_the_gap_to_its_first_cell()
    {
        using var rig = BoardRig.Start("b g p # r r b r / y o b # g g y g", "roads: [[[0, 0], [0, 1], [0, 2]]]\ngoals: { Red: 99 }");
        var chips = new[] { rig[0, 0].Chip, rig[0, 1].Chip, rig[0, 2].Chip };

        rig.Swap((0, 6), (0, 7));

        Assert.Equal(chips, new[] { rig[0, 1].Chip, rig[0, 2].Chip, rig[0, 0].Chip });
        // An arrow points to a neighbouring next cell, so the last cell, whose chip jumps, has
        // none.
        Assert.Null(rig.Field.Roads[0].Arrows[2]);
        Assert.NotNull(rig.Field.Roads[0].Arrows[0]);
    }

    /// <summary>
    /// The end tiles touch the gap and are broken. Tile 2 still points along the belt, (0, 1), not
    /// back across the gap to the first cell, (0, -2).
    /// </summary>
    [Theory]
    [InlineData(0, RoadFoldRequestDataKind.Broken, 0, 1)]
    [InlineData(1, RoadFoldRequestDataKind.Whole, 0, 1)]
    [InlineData(2, RoadFoldRequestDataKind.Broken, 0, 1)]
    public void A_fold_next_to_a_gap_is_told_the_belt_breaks_there(int tile, RoadFoldRequestDataKind kind, int row, int col)
    {
        var road = new RoadPath([(0, 0), (0, 1), (0, 2)]);

        var request = RoadMechanic.GetMoveRequest(road, tile);

        Assert.Equal((kind == RoadFoldRequestDataKind.Broken, new Point(row, col)), (request.IsBroken, request.Direction));
    }

    /// <summary>
    /// Each bound is a share of the cells, rounded down and capped at their number: 0.2 and 0.4 of
    /// 4 are 0.8 and 1.6, giving 0 and 1, while 1.5 of 4 is 6, cut to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10, 0, 10)]
    [InlineData(0.5f, 3, 4, 2, 4)]
    [InlineData(1.5f, 2, 4, 4, 4)]
    [InlineData(0.2f, 0.4f, 4, 0, 1)]
    public void A_road_never_has_more_folds_than_cells(float min, float max, int points, int low, int high) =>
        Assert.Equal((low, high), RoadMechanic.FoldCountBounds(new FloatRange(min, max), points));

    public enum RoadFoldRequestDataKind { Whole, Broken }
}
