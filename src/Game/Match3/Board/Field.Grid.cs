/*
 * Answers questions about the board: cells by row and column, neighbours, searches, and conversion
 * between cells and world or screen positions. The work is done by _grid, except that
 * HasObstacleBetween asks _layout. The static vectors and GetStartOffset give the starting offset
 * of a moving piece. Mind the argument order: cell lookups take row before column, but
 * FieldToGlobal and FieldToScreen take column before row.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

public sealed partial class Field
{
    /// <summary>
    /// 0.68 units at PixelPerUnit 100 make the 68 pixels of CellWidthPixel, so change them
    /// together; the same goes for the height.
    /// </summary>
    public const float CellWidth = 0.68f;
    public const float CellHeight = 0.68f;
    public const int CellWidthPixel = 68;
    public const int CellHeightPixel = 68;
    public const int PixelPerUnit = 100;

    // Where a piece that moves this way starts from, seen from its new cell.
    public static readonly Vector3 VectorUp = new(0, -CellHeight, 0);
    /// <summary>
    /// Positive y, because a piece moving down starts above its new cell.
    /// </summary>
    public static readonly Vector3 VectorDown = new(0, CellHeight, 0);
    public static readonly Vector3 VectorLeft = new(CellWidth, 0, 0);
    public static readonly Vector3 VectorRight = new(-CellWidth, 0, 0);
    /// <summary>
    /// Static fields are initialized in the order written, so the diagonals must stay below the
    /// straight vectors or they would add up zeros. This one is (0.68, -0.68, 0).
    /// </summary>
    public static readonly Vector3 VectorUpLeft = VectorUp + VectorLeft;
    public static readonly Vector3 VectorUpRight = VectorUp + VectorRight;
    public static readonly Vector3 VectorDownLeft = VectorDown + VectorLeft;
    public static readonly Vector3 VectorDownRight = VectorDown + VectorRight;

    private readonly BoardGrid _grid = new();

    public FieldSize Size => _grid.Size;

    /// <summary>The world position of the middle of the first cell.</summary>
    public Vector2 FieldShift { get => _grid.FieldShift; set => _grid.FieldShift = value; }

    public ICell[] Cells => _grid.Cells;

    /// <summary>
    /// Being in the zone is not taken as being in play: NotifyCellsMatched still filters out holes
    /// and inactive cells.
    /// </summary>
    public IEnumerable<ICell> ActiveZone => _grid.ActiveZone;

    /// <summary>
    /// Up gives (0, -0.68, 0). A value outside the eight directions throws instead of passing as no
    /// offset.
    /// </summary>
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

    public ICell GetCell(int row, int col) => _grid.GetCell(row, col);

    public ICell GetCell(Point point) => _grid.GetCell(point.Row, point.Col);

    /// <summary>
    /// Suits points from LocalToField, which may lie off the grid; the cell may be used without a
    /// null check only after true.
    /// </summary>
    public bool TryGetCell(int row, int col, [NotNullWhen(true)] out ICell? cell) => _grid.TryGetCell(row, col, out cell);

    public bool TryGetCell(Point point, [NotNullWhen(true)] out ICell? cell) => _grid.TryGetCell(point.Row, point.Col, out cell);

    public bool TryGetActiveZoneCell(int row, int col, [NotNullWhen(true)] out ICell? cell) =>
        _grid.TryGetActiveZoneCell(row, col, out cell);

    public bool TryGetActiveZoneCell(Point point, [NotNullWhen(true)] out ICell? cell) =>
        _grid.TryGetActiveZoneCell(point.Row, point.Col, out cell);

    public List<ICell> GetCells(IEnumerable<Point> points) => _grid.GetCells(points);

    public List<ICell> GetCellCrossNeighbours(ICell cell, int lengthCross) => _grid.GetCellCrossNeighbours(cell, lengthCross);

    public List<ICell> GetCellNeighbours(ICell cell) => _grid.GetCellNeighbours(cell);

    /// <summary>
    /// The order of arguments matters: CheckAddExtraChip passes the water cell as source and the
    /// cell to flood as target.
    /// </summary>
    public Side GetSideCrossNeighbour(ICell sourceCell, ICell targetCell) =>
        BoardGrid.GetSideCrossNeighbour(sourceCell, targetCell);

    /// <summary>A cell that has both the blocker and the chip is listed twice.</summary>
    public List<ICell> GetListCellByType(BlockerType blockerType, ChipType chipType = ChipType.Null) =>
        _grid.GetListCellByType(blockerType, chipType);

    public List<ICell> GetListCellByType(ChipType chipType) => _grid.GetListCellByType(BlockerType.Null, chipType);

    public List<Point> GetPointsFromActiveZone(Func<ICell, bool> predicate) => _grid.GetPointsFromActiveZone(predicate);

    public List<Point> GetPointsFromWholeField(Func<ICell, bool> predicate) => _grid.GetPointsFromWholeField(predicate);

    /// <summary>
    /// Unpacks the minimum corner first, X before Y, for the overload that takes four numbers.
    /// </summary>
    public List<Point> GetPointInsideArea(Point minPoint, Point maxPoint, Func<ICell, bool> predicate) =>
        _grid.GetPointInsideArea(minPoint.X, minPoint.Y, maxPoint.X, maxPoint.Y, predicate);

    public List<Point> GetPointInsideArea(int minX, int minY, int maxX, int maxY, Func<ICell, bool> predicate) =>
        _grid.GetPointInsideArea(minX, minY, maxX, maxY, predicate);

    public bool HasObstacleBetween(Point left, Point right) => _layout.HasObstacleBetween(left, right);

    /// <summary>The cell at a world position, which may lie off the grid.</summary>
    public Point LocalToField(Vector2 position) => _grid.LocalToField(position);

    public Vector3 FieldToGlobal(float col, float row) => _grid.FieldToGlobal(col, row);

    public Vector3 FieldToGlobal(Point point) => _grid.FieldToGlobal(point.Col, point.Row);

    /// <summary>
    /// Needs a main camera; without one the call fails on null.
    /// </summary>
    public Vector3 FieldToScreen(float col, float row) => Camera.Main!.WorldToScreen(_grid.FieldToGlobal(col, row));

    public Vector3 GetGlobalLocationFromField(Point point) => _grid.FieldToGlobal(point.Col, point.Row);

    /// <summary>
    /// Takes the row first and swaps: row 2, column 3 becomes FieldToGlobal(3, 2).
    /// </summary>
    public Vector3 GetGlobalLocationFromField(float row, float col) => _grid.FieldToGlobal(col, row);

    public void SetHighlightActive(bool active) => _grid.SetHighlightActive(active);
}
