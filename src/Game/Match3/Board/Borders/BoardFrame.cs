namespace Vorn.Match3;

/// <summary>The frame round the playable cells: a border under each cell, drawn from which of its neighbours are holes.</summary>
internal sealed class BoardFrame(Field board, SceneObject? template, Point[] directions)
{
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
        for (var i = 0; i < directions.Length; i++)
        {
            var (x, y) = (directions[i].Row, directions[i].Col);
            var isInside = (x >= 0 || notZeroRow) && (x <= 0 || notMaxRow) && (y >= 0 || notZeroCol) && (y <= 0 || notMaxCol);
            state[i] = isInside && board.TryGetCell(row + x, col + y, out var neighbour) && !neighbour.IsHole;
        }

        return state;
    }

    /// <summary>No cell of the row between the columns can be played.</summary>
    public bool IsHorizontalBorder(int row, int firstCol, int endCol)
    {
        for (var col = firstCol; col < endCol; col++)
        {
            if (board.TryGetCell(row, col, out var cell) && !cell.IsHole)
                return false;
        }

        return true;
    }

    public bool IsVerticalBorder(int col, int firstRow, int endRow)
    {
        for (var row = firstRow; row < endRow; row++)
        {
            if (board.TryGetCell(row, col, out var cell) && !cell.IsHole)
                return false;
        }

        return true;
    }

    /// <summary>A hole's straight piece over a cell that draws the same line itself is dropped.</summary>
    public void CheckBordersForExclude()
    {
        for (var row = 0; row < board.Size.TotalRows - 1; row++)
        {
            for (var col = 0; col < board.Size.TotalCols; col++)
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
            if (isDark && board.Size.IsInsideCurrentZone(border.GetInParents<ICell>()!.Point))
                border.SetDark();
            else
                border.SetDefault();
        }
    }

    /// <summary>A border under every cell of the grid, its effects still off.</summary>
    public void Create()
    {
        if (template is null)
            return;

        var (rows, cols) = (board.Size.TotalRows, board.Size.TotalCols);
        _borders = new Border?[rows, cols];
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                var state = SetBorderState(row, col, row > 0, col > 0, row < rows - 1, col < cols - 1);
                var cell = board.GetCell(row, col);
                var border = BaseMonoBehaviour.Instantiate<Border>(template, cell.GO.Transform, "border");
                border.Transform.LocalPosition = Vector3.Zero;
                border.SpawnBorders(state, cell.IsHole);
                _borders[row, col] = border;
            }
        }

        CheckBordersForExclude();
        BorderParticles = false;
    }
}
