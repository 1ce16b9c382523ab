using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>The cells of a board and where they stand: by position, around a cell, in an area, in board coordinates.</summary>
internal sealed class BoardGrid
{
    internal static readonly Point[] Cross = [(0, -1), (0, 1), (-1, 0), (1, 0)];
    private static readonly Point[] Ring = [(-1, -1), (-1, 0), (-1, 1), (1, -1), (1, 0), (1, 1), (0, -1), (0, 1)];

    public FieldSize Size { get; private set; } = null!;

    /// <summary>The world position of the middle of the first cell.</summary>
    public Vector2 FieldShift { get; set; }

    /// <summary>Row by row, the whole grid.</summary>
    public ICell[] Cells { get; private set; } = [];

    public IEnumerable<ICell> ActiveZone => CellsInside(Size.Row, Size.Col, Size.MaxRows, Size.MaxCols);

    /// <summary>Lays out the level's grid, its window at the top left and centred on the board, and makes each cell.</summary>
    public void Lay(Match3Data level, Func<Point, ICell> spawn)
    {
        Size = new FieldSize(level.TotalRows, level.TotalCols, level.Rows, level.Cols);
        FieldShift = new Vector2((1 - level.Cols) * Field.CellWidth, (level.Rows - 1) * Field.CellHeight) / 2;
        Cells = [.. level.Points().Select(spawn)];
    }

    public ICell GetCell(int row, int col) => Cells[row * Size.TotalCols + col];

    public bool TryGetCell(int row, int col, [NotNullWhen(true)] out ICell? cell) =>
        (cell = Size.IsInsideFully(row, col) ? GetCell(row, col) : null) is not null;

    public bool TryGetActiveZoneCell(int row, int col, [NotNullWhen(true)] out ICell? cell) =>
        (cell = Size.IsInsideCurrentZone(row, col) ? GetCell(row, col) : null) is not null;

    public List<ICell> GetCells(IEnumerable<Point> points) =>
        [.. points.Where(Size.IsInsideFully).Select(point => GetCell(point.Row, point.Col))];

    public List<ICell> GetCellCrossNeighbours(ICell cell, int lengthCross) =>
        GetNeighbours(cell, Enumerable.Range(1, Math.Max(0, lengthCross - 1))
            .SelectMany(distance => Cross.Select(arm => arm * distance)));

    public List<ICell> GetCellNeighbours(ICell cell) => GetNeighbours(cell, Ring);

    /// <summary>The side of the target that faces the source; a column apart outweighs a row apart.</summary>
    public static Side GetSideCrossNeighbour(ICell sourceCell, ICell targetCell)
    {
        var toSource = sourceCell.Point - targetCell.Point;
        return Match3Utils.GetSide(toSource.Col != 0 ? new Point(0, toSource.Col) : toSource);
    }

    /// <summary>A cell that has both the blocker and the chip is listed twice.</summary>
    public List<ICell> GetListCellByType(BlockerType blockerType, ChipType chipType)
    {
        List<ICell> found = [];
        foreach (var cell in Cells)
        {
            if (blockerType != BlockerType.Null && cell.Blocker?.Type == blockerType)
                found.Add(cell);
            if (chipType != ChipType.Null && cell.Chip?.Type == chipType)
                found.Add(cell);
        }

        return found;
    }

    public List<Point> GetPointsFromActiveZone(Func<ICell, bool> predicate) => PointsOf(ActiveZone, predicate);

    public List<Point> GetPointsFromWholeField(Func<ICell, bool> predicate) => PointsOf(Cells, predicate);

    /// <summary>The ends are left out; places off the grid are skipped before the predicate is asked.</summary>
    public List<Point> GetPointInsideArea(int minX, int minY, int maxX, int maxY, Func<ICell, bool> predicate) =>
        PointsOf(CellsInside(minX, minY, maxX, maxY), predicate);

    /// <summary>The cell at a world position, which may lie off the grid.</summary>
    public Point LocalToField(Vector2 position) =>
        new(-Maths.RoundToInt((position.Y - FieldShift.Y) / Field.CellHeight),
            Maths.RoundToInt((position.X - FieldShift.X) / Field.CellWidth));

    public Vector3 FieldToGlobal(float col, float row) =>
        new(FieldShift.X + col * Field.CellWidth, FieldShift.Y - row * Field.CellHeight, 0);

    public void SetHighlightActive(bool active)
    {
        foreach (var cell in Cells)
        {
            if (!cell.IsHole)
                cell.SetHighlightActive(active);
        }
    }

    private static List<Point> PointsOf(IEnumerable<ICell> cells, Func<ICell, bool> predicate) =>
        [.. cells.Where(predicate).Select(cell => cell.Point)];

    private List<ICell> GetNeighbours(ICell origin, IEnumerable<Point> offsets) =>
        GetCells(offsets.Select(offset => origin.Point + offset)).FindAll(cell => cell is { IsEmpty: false, IsHole: false });

    private IEnumerable<ICell> CellsInside(int firstRow, int firstCol, int endRow, int endCol)
    {
        for (var row = Math.Max(0, firstRow); row < Math.Min(endRow, Size.TotalRows); row++)
        {
            for (var col = Math.Max(0, firstCol); col < Math.Min(endCol, Size.TotalCols); col++)
                yield return GetCell(row, col);
        }
    }
}
