namespace Vorn.Match3;

public sealed partial class Field
{
    [Authored] private SceneObject? _borderTemplate;

    // In the order of a border state's members: left, right, top, top-left, top-right, down, down-right, down-left.
    [Authored] private Point[] _borderCheckDirections = [(0, -1), (0, 1), (-1, 0), (-1, -1), (-1, 1), (1, 0), (1, 1), (1, -1)];

    private Border?[,] _borders = new Border?[0, 0];

    public Border?[,] Borders => _borders;

    /// <summary>Starts or stops the effects of the whole frame; it starts on, so that the first word acts.</summary>
    public bool BorderParticles
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var border in _borders)
                border?.Particles = value;
        }
    } = true;

    public BorderState SetBorderState(int row, int col, bool notZeroRow, bool notZeroCol, bool notMaxRow, bool notMaxCol)
    {
        var state = new BorderState();
        for (var i = 0; i < _borderCheckDirections.Length; i++)
        {
            var (x, y) = (_borderCheckDirections[i].Row, _borderCheckDirections[i].Col);
            var isInside = (x >= 0 || notZeroRow) && (x <= 0 || notMaxRow) && (y >= 0 || notZeroCol) && (y <= 0 || notMaxCol);
            state[i] = isInside && TryGetCell(row + x, col + y, out var neighbour) && !neighbour.IsHole;
        }

        return state;
    }

    /// <summary>No cell of the row between the columns can be played.</summary>
    public bool IsHorizontalBorder(int row, int firstCol, int endCol)
    {
        for (var col = firstCol; col < endCol; col++)
        {
            if (TryGetCell(row, col, out var cell) && !cell.IsHole)
                return false;
        }

        return true;
    }

    public bool IsVerticalBorder(int col, int firstRow, int endRow)
    {
        for (var row = firstRow; row < endRow; row++)
        {
            if (TryGetCell(row, col, out var cell) && !cell.IsHole)
                return false;
        }

        return true;
    }

    /// <summary>A hole's straight piece over a cell that draws the same line itself is dropped.</summary>
    public void CheckBordersForExclude()
    {
        for (var row = 0; row < Size.TotalRows - 1; row++)
        {
            for (var col = 0; col < Size.TotalCols; col++)
            {
                if (_borders[row, col]?.Elements is not [var single] || !single.SceneObject.ActiveSelf)
                    continue;
                var below = _borders[row + 1, col]?.Elements.FirstOrDefault(element => element.BorderType == BorderType.Outer);
                if (below is { SceneObject.ActiveSelf: true } && single.BorderType == BorderType.Inner
                    && single.SceneObject.Name.Contains("horizontal", StringComparison.Ordinal))
                    single.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Dims the frame of the window, for a booster that spotlights its cells.</summary>
    public void SetBordersDark(bool isDark)
    {
        foreach (var border in _borders)
        {
            if (border is null)
                continue;
            if (isDark && Size.IsInsideCurrentZone(border.GetInParents<ICell>()!.Point))
                border.SetDark();
            else
                border.SetDefault();
        }
    }

    partial void CreateBorders()
    {
        if (_borderTemplate is null)
            return;

        var (rows, cols) = (Size.TotalRows, Size.TotalCols);
        _borders = new Border?[rows, cols];
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                var state = SetBorderState(row, col, row > 0, col > 0, row < rows - 1, col < cols - 1);
                var cell = GetCell(row, col);
                var border = Instantiate<Border>(_borderTemplate, cell.GO.Transform, "border");
                border.Transform.LocalPosition = Vector3.Zero;
                border.SpawnBorders(state, cell.IsHole);
                _borders[row, col] = border;
            }
        }

        CheckBordersForExclude();
        BorderParticles = false;
    }
}
