/*
 * Checks how random cells get their starting colours without making a match or a forbidden shape.
 * The board tests fill a level from several seeds and inspect the chips that result. The last two
 * take the exclusion rules apart: FieldExcludeParam resolves one coordinate, and
 * FieldExcludeParamList pairs them, row before column, into the cells to compare with.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

/// <summary>The colours that a level's random cells start with.</summary>
public sealed class StartChipTests
{
    /// <summary>
    /// An offset of zero, which is the random cell's own row or column.
    /// </summary>
    private static readonly FieldExcludeParam Here = new(true, 0);

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    public void Random_cells_start_in_no_line_of_three_and_no_square(int seed)
    {
        using var rig = BoardRig.Start(string.Join(" / ", Enumerable.Repeat(". . . . . . .", 7)), "colors: [Blue, Green, Orange, Purple]", seed);
        var colors = Grid(rig, 7);

        for (var r = 0; r < 7; r++)
        {
            for (var c = 0; c < 7; c++)
            {
                // Looking only right and down is enough, since a line or square is found from its
                // top left cell; the bounds in front keep the reads inside the grid. Cells without
                // a chip share the colour Null, so three of them in a line would fail too.
                Assert.False(c < 5 && colors[r, c] == colors[r, c + 1] && colors[r, c] == colors[r, c + 2], $"a row of three at {r}, {c}");
                Assert.False(r < 5 && colors[r, c] == colors[r + 1, c] && colors[r, c] == colors[r + 2, c], $"a column of three at {r}, {c}");
                Assert.False(r < 6 && c < 6 && colors[r, c] == colors[r + 1, c] && colors[r, c] == colors[r, c + 1] && colors[r, c] == colors[r + 1, c + 1],
                    $"a square at {r}, {c}");
            }
        }
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    public void A_shape_of_fixed_cells_keeps_their_colour_off_every_random_cell(int seed)
    {
        // Created without Start, so that the exclusion rule is in place before Play fills the
        // random cells.
        using var rig = new BoardRig();
        // The two red corners of the top row, wherever the random cell is.
        BuiltIn.Load<FieldSettings>("match3/rules/FieldSettings")!.ExcludeCheckParams =
            [new(new(false, 0), new(false, 0), new(false, 0), new(false, 3), FieldExcludeParam.None, FieldExcludeParam.None)];
        rig.Play("r . . r / # # # # / r r b r", "colors: [Red, Blue]", seed);

        // One red beside a corner would make no line of three, so ordinary matching rules allow
        // it; only the shape forces both cells to the other colour.
        Assert.Equal((ChipType.Blue, ChipType.Blue), (rig[0, 1].Chip?.Type, rig[0, 2].Chip?.Type));
    }

    /// <summary>
    /// An offset is added to the cell's own coordinate, 5 + 2 = 7, while a fixed value ignores it
    /// and comes back unchanged, even -1.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 5, 7), InlineData(true, -1, 5, 4), InlineData(false, 2, 5, 2), InlineData(false, -1, 0, -1)]
    public void A_coordinate_is_an_offset_or_a_fixed_row_or_column(bool isOffset, int value, int own, int resolved) =>
        Assert.Equal(resolved, new FieldExcludeParam(isOffset, value).Resolve(own));

    [Fact]
    public void A_shape_of_two_cells_has_no_third_and_one_of_three_sees_all_three_from_the_cell()
    {
        // Seen from (4, 4), the offsets -1 and -2 in the column give (4, 3) and (4, 2); None in
        // the last pair makes the third cell null.
        var pair = new FieldExcludeParamList(Here, new(true, -1), Here, new(true, -2), FieldExcludeParam.None, FieldExcludeParam.None);
        // The third pair mixes both kinds: row fixed at 0, column the cell's own, hence (0, 4).
        var square = new FieldExcludeParamList(Here, new(true, -1), new(true, -1), new(true, -1), new(false, 0), new(true, 0));

        Assert.Equal((new Point(4, 3), new Point(4, 2), (Point?)null), pair.Around(new(4, 4)));
        Assert.Equal((new Point(4, 3), new Point(3, 3), (Point?)new Point(0, 4)), square.Around(new(4, 4)));
    }

    /// <summary>
    /// Leaving out cols gives a square grid; a cell without a chip becomes Null.
    /// </summary>
    private static ChipType[,] Grid(BoardRig rig, int rows, int cols = -1)
    {
        cols = cols < 0 ? rows : cols;
        var grid = new ChipType[rows, cols];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
                grid[r, c] = rig[r, c].Chip?.Type.GetColor() ?? ChipType.Null;
        }

        return grid;
    }
}
