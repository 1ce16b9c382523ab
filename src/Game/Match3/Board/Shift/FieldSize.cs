namespace Vorn.Match3;

/// <summary>The grid, and the window of it that is played at a time.</summary>
public sealed class FieldSize(int totalRows, int totalCols, int rows, int cols)
{
    public int TotalRows => totalRows;
    public int TotalCols => totalCols;

    /// <summary>The window's first row.</summary>
    public int Row { get; private set; }

    public int Col { get; private set; }

    /// <summary>The first row beyond the window.</summary>
    public int MaxRows => Row + rows;

    public int MaxCols => Col + cols;

    public bool IsInsideFully(int row, int col) => row >= 0 && row < totalRows && col >= 0 && col < totalCols;

    public bool IsInsideFully(Point point) => IsInsideFully(point.Row, point.Col);

    public bool IsInsideCurrentZone(int row, int col) => row >= Row && row < MaxRows && col >= Col && col < MaxCols;

    public bool IsInsideCurrentZone(Point point) => IsInsideCurrentZone(point.Row, point.Col);

    public Point ClampCurrentZone(Point point) => new(Math.Clamp(point.Row, Row, MaxRows - 1), Math.Clamp(point.Col, Col, MaxCols - 1));

    public Point Clamp(Point point) => new(Math.Clamp(point.Row, 0, totalRows - 1), Math.Clamp(point.Col, 0, totalCols - 1));

    /// <summary>Moves the window as far as the grid allows, and gives the rows and columns that it moved by.</summary>
    public Point Shift(int byRows, int byCols)
    {
        var applied = new Point(Math.Clamp(byRows, -Row, totalRows - MaxRows), Math.Clamp(byCols, -Col, totalCols - MaxCols));
        Row += applied.Row;
        Col += applied.Col;
        return applied;
    }
}
