/*
 * Checks the level record's grids: the main one and the further ones kept in SubFields. GetCell
 * must give null outside a grid or for a grid that does not exist, and ResizeField must reshape
 * the further grids along with the main one.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Level;

public sealed class LevelRecordTests : IDisposable
{
    private readonly BoardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, 2, -1, true)]
    [InlineData(2, 0, -1, false)]   // past the last row
    [InlineData(0, 3, -1, false)]   // past the last column
    [InlineData(1, 1, 0, true)]     // the further grid
    [InlineData(2, 0, 0, false)]
    [InlineData(1, 1, 1, false)]    // a further grid that the level does not have
    [InlineData(1, 1, -2, false)]
    public void A_cell_is_found_only_inside_its_grid(int row, int col, int subfield, bool found)
    {
        // Two rows of three. Subfield -1 means this main grid, and 0 the further grid added next,
        // whose six cells take the same shape.
        var level = LevelShelf.FromText(". . . / . . .");
        level.SubFields.Add(new() { Cells = [.. Enumerable.Range(0, 6).Select(_ => new Match3Data.CellData())] });

        Assert.Equal(found, level.GetCell(row, col, subfield) is not null);
    }

    [Fact]
    public void Resizing_reshapes_the_further_grids_too_and_leaves_a_grid_of_the_same_size_alone()
    {
        var level = LevelShelf.FromText(". ~ . / . . .", """legend: { "~": { extra: Water } }""");
        var further = new Match3Data.CellData { IsHole = true };
        level.SubFields.Add(new() { Cells = [new(), further, .. Enumerable.Range(0, 4).Select(_ => new Match3Data.CellData())] });

        // Asks for the size the level already has, so the water must survive.
        level.ResizeField(columns: 3, rows: 2);
        Assert.Equal(ExtraChipType.Water, level.GetCell(0, 1)!.ExtraChip.Type);

        level.ResizeField(columns: 2, rows: 3);
        // Both shapes hold six cells, so the count alone proves little. The checks below show that
        // the hole kept its row and column, in a new cell object, and that the added third row has
        // none.
        Assert.Equal(6, level.SubFields[0].Cells.Count);
        Assert.True(level.GetCell(0, 1, 0)!.IsHole);
        Assert.NotSame(further, level.GetCell(0, 1, 0));
        Assert.False(level.GetCell(2, 1, 0)!.IsHole);
    }
}
