using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

public sealed partial class Field
{
    public const float CellWidth = 0.68f;
    public const float CellHeight = 0.68f;
    public const int CellWidthPixel = 68;
    public const int CellHeightPixel = 68;
    public const int PixelPerUnit = 100;

    // Where a piece that moves this way starts from, seen from its new cell.
    public static readonly Vector3 VectorUp = new(0, -CellHeight, 0);
    public static readonly Vector3 VectorDown = new(0, CellHeight, 0);
    public static readonly Vector3 VectorLeft = new(CellWidth, 0, 0);
    public static readonly Vector3 VectorRight = new(-CellWidth, 0, 0);
    public static readonly Vector3 VectorUpLeft = VectorUp + VectorLeft;
    public static readonly Vector3 VectorUpRight = VectorUp + VectorRight;
    public static readonly Vector3 VectorDownLeft = VectorDown + VectorLeft;
    public static readonly Vector3 VectorDownRight = VectorDown + VectorRight;

    internal static readonly Point[] Cross = [(0, -1), (0, 1), (-1, 0), (1, 0)];
    private static readonly Point[] Ring = [(-1, -1), (-1, 0), (-1, 1), (1, -1), (1, 0), (1, 1), (0, -1), (0, 1)];

    /// <summary>The world position of the middle of the first cell.</summary>
    public Vector2 FieldShift { get; set; }

    public ICell[] Cells { get; private set; } = [];
    public IEnumerable<ICell> ActiveZone => CellsInside(Size.Row, Size.Col, Size.MaxRows, Size.MaxCols);

    public static Vector3 GetStartOffset(ChipDirection direction) => direction switch
    {
        ChipDirection.Up => VectorUp,
        ChipDirection.Down => VectorDown,
        ChipDirection.Left => VectorLeft,
        ChipDirection.Right => VectorRight,
        ChipDirection.UpLeft => VectorUpLeft,
        ChipDirection.UpRight => VectorUpRight,
        ChipDirection.DownLeft => VectorDownLeft,
        ChipDirection.DownRight => VectorDownRight,
        _ => throw new ArgumentOutOfRangeException(nameof(direction)),
    };

    public ICell GetCell(int row, int col) => Cells[row * Size.TotalCols + col];

    public ICell GetCell(Point point) => GetCell(point.Row, point.Col);

    public bool TryGetCell(int row, int col, [NotNullWhen(true)] out ICell? cell) =>
        (cell = Size.IsInsideFully(row, col) ? GetCell(row, col) : null) is not null;

    public bool TryGetCell(Point point, [NotNullWhen(true)] out ICell? cell) => TryGetCell(point.Row, point.Col, out cell);

    public bool TryGetActiveZoneCell(int row, int col, [NotNullWhen(true)] out ICell? cell) =>
        (cell = Size.IsInsideCurrentZone(row, col) ? GetCell(row, col) : null) is not null;

    public bool TryGetActiveZoneCell(Point point, [NotNullWhen(true)] out ICell? cell) =>
        TryGetActiveZoneCell(point.Row, point.Col, out cell);

    public List<ICell> GetCells(IEnumerable<Point> points) => [.. points.Where(Size.IsInsideFully).Select(GetCell)];

    public List<ICell> GetCellCrossNeighbours(ICell cell, int lengthCross) =>
        GetNeighbours(cell, Enumerable.Range(1, Math.Max(0, lengthCross - 1)).SelectMany(distance => Cross.Select(arm => arm * distance)));

    public List<ICell> GetCellNeighbours(ICell cell) => GetNeighbours(cell, Ring);

    public Side GetSideCrossNeighbour(ICell sourceCell, ICell targetCell)
    {
        var toSource = sourceCell.Point - targetCell.Point;
        return Match3Utils.GetSide(toSource.Col != 0 ? new Point(0, toSource.Col) : toSource);
    }

    /// <summary>A cell that has both the blocker and the chip is listed twice.</summary>
    public List<ICell> GetListCellByType(BlockerType blockerType, ChipType chipType = ChipType.Null)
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

    public List<ICell> GetListCellByType(ChipType chipType) => GetListCellByType(BlockerType.Null, chipType);

    public List<Point> GetPointsFromActiveZone(Func<ICell, bool> predicate) => PointsOf(ActiveZone, predicate);

    public List<Point> GetPointsFromWholeField(Func<ICell, bool> predicate) => PointsOf(Cells, predicate);

    public List<Point> GetPointInsideArea(Point minPoint, Point maxPoint, Func<ICell, bool> predicate) =>
        GetPointInsideArea(minPoint.X, minPoint.Y, maxPoint.X, maxPoint.Y, predicate);

    public List<Point> GetPointInsideArea(int minX, int minY, int maxX, int maxY, Func<ICell, bool> predicate) =>
        PointsOf(CellsInside(minX, minY, maxX, maxY), predicate);

    public bool HasObstacleBetween(Point left, Point right) => _layout.HasObstacleBetween(left, right);

    /// <summary>The cell at a world position, which may lie off the grid.</summary>
    public Point LocalToField(Vector2 position) =>
        new(-Maths.RoundToInt((position.Y - FieldShift.Y) / CellHeight), Maths.RoundToInt((position.X - FieldShift.X) / CellWidth));

    public Vector3 FieldToGlobal(float col, float row) => new(FieldShift.X + col * CellWidth, FieldShift.Y - row * CellHeight, 0);

    public Vector3 FieldToGlobal(Point point) => FieldToGlobal(point.Col, point.Row);

    public Vector3 FieldToScreen(float col, float row) => Camera.Main!.WorldToScreen(FieldToGlobal(col, row));

    public Vector3 GetGlobalLocationFromField(Point point) => FieldToGlobal(point);

    public Vector3 GetGlobalLocationFromField(float row, float col) => FieldToGlobal(col, row);

    public void SetHighlightActive(bool active)
    {
        foreach (var cell in Cells.Where(cell => !cell.IsHole))
            cell.SetHighlightActive(active);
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
