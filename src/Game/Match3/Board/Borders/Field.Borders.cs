namespace Vorn.Match3;

public sealed partial class Field
{
    [Authored] private SceneObject? _borderTemplate;

    // In the order of a border state's members: left, right, top, top-left, top-right, down, down-right, down-left.
    [Authored] private Point[] _borderCheckDirections = [(0, -1), (0, 1), (-1, 0), (-1, -1), (-1, 1), (1, 0), (1, 1), (1, -1)];

    private BoardFrame _frame = null!;

    public Border?[,] Borders => _frame.Borders;

    /// <summary>Starts or stops the effects of the whole frame; it starts on, so that the first word acts.</summary>
    public bool BorderParticles { get => _frame.BorderParticles; set => _frame.BorderParticles = value; }

    public BorderState SetBorderState(int row, int col, bool notZeroRow, bool notZeroCol, bool notMaxRow, bool notMaxCol) =>
        _frame.SetBorderState(row, col, notZeroRow, notZeroCol, notMaxRow, notMaxCol);

    /// <summary>No cell of the row between the columns can be played.</summary>
    public bool IsHorizontalBorder(int row, int firstCol, int endCol) => _frame.IsHorizontalBorder(row, firstCol, endCol);

    public bool IsVerticalBorder(int col, int firstRow, int endRow) => _frame.IsVerticalBorder(col, firstRow, endRow);

    /// <summary>A hole's straight piece over a cell that draws the same line itself is dropped.</summary>
    public void CheckBordersForExclude() => _frame.CheckBordersForExclude();

    /// <summary>Dims the frame of the window, for a booster that spotlights its cells.</summary>
    public void SetBordersDark(bool isDark) => _frame.SetBordersDark(isDark);

    private void CreateBorders() => _frame.Create();
}
