/*
 * Checks how water spreads on a match-3 board and how its outline and surface are drawn. Each test
 * starts a rig from a small text board, with rows parted by slashes, and reads cells by row and
 * column. The outline lives in a finer grid, where cell (r, c) has its centre at [2r+1, 2c+1] and
 * the slots around it hold lines and corners. Neighbouring cells share those slots, which is why
 * flooding one cell can change another's border.
 */
using Vorn.Headless;
using Vorn.Match3;
using static Vorn.Match3.WaterBorderAsset;

namespace Vorn.Game.Tests.Boards;

public class WaterTests
{
    /// <summary>
    /// The letters w, W and V are water over a red, a green and a yellow chip, so a water cell can
    /// still take part in a match. The goal of 99 blue chips is far beyond what one swap can
    /// collect.
    /// </summary>
    private const string Rest = "legend: { w: { chip: r, extra: Water }, W: { chip: g, extra: Water }, V: { chip: y, extra: Water } }\ngoals: { Blue: 99 }\n";

    [Fact]
    public void A_match_that_touches_water_floods_its_other_cells_nearest_first()
    {
        using var rig = BoardRig.Start("r w b y / g y r y / b g y b", Rest);

        // The swap brings the red chip up to (0, 2), so row 0 reads red, red, red, yellow. The
        // middle red lies in water, so the two dry cells of the match are flooded, while (0, 3) is
        // outside the match and stays dry.
        rig.Swap((0, 2), (1, 2));

        Assert.All(new[] { rig[0, 0], rig[0, 1], rig[0, 2] }, cell => Assert.Equal(ExtraChipType.Water, cell.ExtraChip?.Type));
        Assert.Null(rig[0, 3].ExtraChip);
    }

    [Fact]
    public void A_lone_pool_is_outlined_by_four_lines_and_four_round_corners()
    {
        using var rig = BoardRig.Start("b g b / y V y / g y r / r r b", Rest);
        // The pool is cell (1, 1), so its centre is [3, 3]. The lines lie one step left, up, right
        // and down of it, and the corners one step diagonally.
        var grid = rig.Field.WaterBorders!;

        Assert.Equal([WaterBorderType.Line, WaterBorderType.Line, WaterBorderType.Line, WaterBorderType.Line],
            new[] { grid[3, 2], grid[2, 3], grid[3, 4], grid[4, 3] }.Select(element => element.WaterBorderType));
        // Going clockwise from the upper left corner, the angle falls by 90 degrees each time: 90,
        // 0, 270, 180. Each corner has exactly one piece.
        Assert.Equal([90f, 0f, 270f, 180f], new[] { grid[2, 2], grid[2, 4], grid[4, 4], grid[4, 2] }
            .Select(element => Angle(Assert.Single(element.BorderObjects))));
        Assert.All(new[] { grid[2, 2], grid[2, 4], grid[4, 4], grid[4, 2] }, element => Assert.Equal(WaterBorderType.Outer, element.WaterBorderType));
    }

    [Fact]
    public void Two_pools_side_by_side_share_no_line_and_are_bridged_above_and_below()
    {
        using var rig = BoardRig.Start("V W b / g y r / r r b", Rest);
        var grid = rig.Field.WaterBorders!;

        // The pools have their centres at [1, 1] and [1, 3], so [1, 2] is the edge they share. The
        // slots [0, 2] and [2, 2] lie above and below it, and the lower piece is the upper one
        // flipped by a y scale of -1.
        Assert.Equal(WaterBorderType.None, grid[1, 2].WaterBorderType);
        Assert.Equal(WaterBorderType.LineShortHorizontal, grid[0, 2].WaterBorderType);
        Assert.Equal(Vector3.One, grid[0, 2].BorderObjects[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1, -1, 1), grid[2, 2].BorderObjects[0].Transform.LocalScale);
    }

    [Fact]
    public void Three_pools_in_an_l_turn_inwards_round_the_dry_corner()
    {
        using var rig = BoardRig.Start("V W b / W y r / r r b", Rest);
        var grid = rig.Field.WaterBorders!;

        // Slot [2, 2] is where the four cells meet, three wet and one dry. Its single piece hangs
        // under the dry cell (1, 1), not under one of the pools.
        var inner = Assert.Single(grid[2, 2].BorderObjects);
        Assert.Equal((WaterBorderType.Inner, 180f), (grid[2, 2].WaterBorderType, Angle(inner)));
        Assert.Same(rig[1, 1].GO.Transform, inner.Transform.Parent);
        Assert.Equal(WaterBorderType.None, grid[1, 2].WaterBorderType);
    }

    [Fact]
    public void Flooding_a_cell_beside_a_pool_takes_down_the_line_between_them()
    {
        using var rig = BoardRig.Start("r w b y / g y r y / b g y b", Rest);
        Assert.Equal(WaterBorderType.Line, rig.Field.WaterBorders![1, 2].WaterBorderType);

        // The extra 1.5 seconds of board time let the outline follow the flood before it is read.
        // Water then covers columns 0 to 2, so the left line of the old pool is gone and [1, 6],
        // right of column 2, is the new edge.
        rig.Swap((0, 2), (1, 2)).Run(1.5f);

        Assert.Equal(WaterBorderType.None, rig.Field.WaterBorders![1, 2].WaterBorderType);
        Assert.Equal(WaterBorderType.Line, rig.Field.WaterBorders![1, 6].WaterBorderType);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to but not including 360. C# keeps the sign in a
    /// remainder, so -90 gives -90, then 270 after the addition, and the last remainder turns 360
    /// into 0.
    /// </summary>
    private static float Angle(WaterBorderElementObject piece) => ((piece.Transform.LocalAngle % 360) + 360) % 360;

    [Fact]
    public void The_pond_is_tiled_over_the_whole_grid_and_shows_only_through_water()
    {
        using var rig = BoardRig.Start("w b g y o p r g / g y r y b o g p / b g y b r b p g / r y o g p g y o", Rest);
        var surface = rig.Field.GetInChildren<FieldWater>()!.GetInChildren<SpriteRenderer>()!;

        // Eight cells of 0.68 need three tiles of 2.56 across, four need two down.
        Assert.Equal(new Vector3(3, 2, 1), surface.Transform.LocalScale);
        Assert.Equal(new Vector4(3, 2, 0, 0), surface.Values.GetVector("_WaterMatch3Tiling"));
        Assert.Equal(MaskInteraction.VisibleInside, surface.MaskInteraction);
        // The board has one water cell, and exactly one mask covers the surface's sorting order. A
        // mask's back order is excluded from its range and its front order included.
        Assert.Single(rig.Field.GetAllInChildren<SpriteMask>(), mask => mask.BackOrder < surface.SortingOrder && surface.SortingOrder <= mask.FrontOrder);
    }
}
