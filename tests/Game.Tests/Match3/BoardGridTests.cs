/*
 * Checks how a field finds cells and turns positions into cells, on one small board of five rows
 * and three columns. Each test opens that board afresh and asks a single question of the field:
 * the cross around a cell, cells by kind, the side of a neighbour or the cell under a point.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class BoardGridTests
{
    // A hole over the middle, a candle without a chip beside it, a red under a web, and a move to make, so that the start is
    // not shuffled.
    private const string Grid = "r # g / b y c / g r w / y b y / b y b";
    private const string Legend = "legend: { c: { blocker: [Candle, 2] }, w: { chip: r, blocker: Spiderweb } }";

    /// <summary>
    /// The length counts the middle cell too, so 1 finds nothing and 2 goes one step. From (1, 1)
    /// the hole above and the candle on the right are passed over, and only the column below is
    /// long enough for a third cell.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "1,0 2,1")]
    [InlineData(3, "1,0 2,1 3,1")]
    public void The_cross_around_a_cell_skips_holes_and_cells_without_a_chip(int length, string expected)
    {
        using var rig = BoardRig.Start(Grid, Legend);

        var found = rig.Field.GetCellCrossNeighbours(rig[1, 1], length);

        Assert.Equal(expected, string.Join(' ', found.Select(static cell => $"{cell.Row},{cell.Col}")));
    }

    [Fact]
    public void Cells_are_listed_by_kind_row_by_row_and_a_cell_of_both_kinds_twice()
    {
        using var rig = BoardRig.Start(Grid, Legend);

        Assert.Empty(rig.Field.GetListCellByType(BlockerType.Null, ChipType.Null));
        // The cell at (2, 2) holds a red under a web, so it matches once by blocker and once by
        // chip.
        Assert.Equal(
            [(0, 0), (2, 1), (2, 2), (2, 2)],
            rig.Field.GetListCellByType(BlockerType.Spiderweb, ChipType.Red).Select(static cell => (cell.Row, cell.Col)));
    }

    [Theory]
    [InlineData(1, 0, Side.Right), InlineData(1, 2, Side.Left), InlineData(0, 1, Side.Bottom), InlineData(2, 1, Side.Top)]
    public void A_neighbour_names_the_side_of_it_that_faces_the_cell(int row, int col, Side expected)
    {
        using var rig = BoardRig.Start(Grid, Legend);

        Assert.Equal(expected, rig.Field.GetSideCrossNeighbour(rig[1, 1], rig[row, col]));
    }

    /// <summary>
    /// Halves go to the even row, so 2.5 gives 2 but 3.5 gives 4. The result is not held inside the
    /// board: one row above it gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0), InlineData(0.49f, 0), InlineData(2.5f, 2), InlineData(3.5f, 4), InlineData(-1.0f, -1)]
    public void A_point_between_rows_goes_to_the_even_one(float rowsDown, int expected)
    {
        using var rig = BoardRig.Start(Grid, Legend);
        var first = rig.Field.FieldToGlobal(0, 0);

        // Y grows upwards while rows count downwards, hence the subtraction.
        var point = rig.Field.LocalToField(new Vector2(first.X, first.Y - rowsDown * Field.CellHeight));

        Assert.Equal(new Point(expected, 0), point);
        // FieldToGlobal takes the column first and the row second, the other way round from the
        // rig's indexer and Point.
        Assert.Equal(rig[2, 1].GO.Transform.LocalPosition.XY, rig.Field.FieldToGlobal(1, 2).XY);
    }
}
