namespace Vorn.Match3;

public sealed partial class Field
{
    /// <summary>Seconds for which a selected bonus waits for the second tap.</summary>
    public const int UnselectTime = 2;

    private static readonly Vector3 SelectionPlace = new(0, 0, -50);

    [Authored] private SceneObject _selection = null!;
    [Authored] private AudioLoadData? _tapSound;

    private ICell? _selectedCell;
    private Routine? _unselectTimer;
    private List<Point>? _tutorialActiveCells;

    public event Action? OnBeginDrag;
    public event Action? OnClick;

    public bool IsDoubleTapLock { get; set; }
    public ICell? SelectedCell => _selectedCell;

    private bool TakesInput => IsProcess && ViewController.CanMakeMoves;

    public void SetOnlyActiveCell(List<Point> points) => _tutorialActiveCells = points;

    public void ResetOnlyActiveCell() => _tutorialActiveCells = null;

    public bool IsInputOnCellEnable(Point point) => _tutorialActiveCells?.Contains(point) ?? true;

    public bool IsTappableBonus(ChipType type) => _fieldSettings.TappableBonuses.Contains(type);

    public Point GetFieldPoint(Vector2 worldPosition) => LocalToField(worldPosition);

    public void BeginDrag(Point point)
    {
        if (!IsInputOnCellEnable(point))
            return;
        OnBeginDrag?.Invoke();
        if (!TakesInput || !TryGetActiveZoneCell(point, out var cell))
            return;

        if ((_selectedCell is not null || !cell.IsEmpty) && IsCellSwappable(cell, checkActive: true) && SelectedBooster is null)
            SelectCell(cell);
        SelectBooster(cell);
    }

    /// <summary>However far the drag went, it tries the neighbour in its main direction.</summary>
    public void EndDrag(Point point)
    {
        if (!ViewController.CanMakeMoves || _selectedCell is not { Point: var from })
            return;

        var drag = point - from;
        if (point == from || point == Point.Default)
            SelectCell(null);
        else
            Click(from + (IsUpright(drag) ? (Math.Sign(drag.Row), 0) : (0, Math.Sign(drag.Col))));
    }

    public void Click(Point point)
    {
        if (!IsInputOnCellEnable(point))
            return;
        OnClick?.Invoke();
        if (!TakesInput || !TryGetActiveZoneCell(point, out var cell)
            || (_selectedCell is { } held && HasObstacleBetween(held.Point, point)))
        {
            NoMatch(point);
            return;
        }

        if (!IsCellSwappable(cell, checkActive: true))
        {
            NoMatch(point);
            SelectBooster(cell);
        }
        else if (_selectedCell is null && !cell.IsEmpty)
        {
            if (SelectedBooster is null)
                SelectCell(cell);
            SelectBooster(cell);
        }
        else
        {
            SelectBooster(cell);
            if (_selectedCell is { } selected)
                ClickWithSelection(selected, cell);
        }
    }

    public void SelectCell(ICell? cell)
    {
        _unselectTimer?.Stop();
        TryToDeselectChip();
        _selectedCell = cell;
        _selection.SetActive(cell is not null);
        if (cell is null)
            return;

        _selection.Transform.SetParent(cell.RootTransform);
        _selection.Transform.LocalPosition = SelectionPlace;
        if (cell.Chip is { IsBonus: true } && SelectedBooster is null)
            _unselectTimer = DoAfterDelay(UnselectTime, () => SelectCell(null));
        cell.Chip?.Select(checkState: true);
    }

    public void TryToDeselectChip() => _selectedCell?.Chip?.Deselect(checkState: true);

    private static bool IsUpright(Point offset) => Math.Abs(offset.Row) > Math.Abs(offset.Col);

    private void ClickWithSelection(ICell selected, ICell cell)
    {
        if (cell != selected && !cell.IsNeighbour(selected))
        {
            SelectCell(cell);
            return;
        }

        if (cell == selected)
            DoubleTap(cell);
        else
            Match(selected, cell);
        SelectCell(null);
    }

    private void DoubleTap(ICell cell)
    {
        if (cell.Chip is not { IsBonus: true } bonus || !IsTappableBonus(bonus.Type) || IsDoubleTapLock
            || SelectedBooster is { IsLockingDoubleTap: true })
        {
            return;
        }

        ViewController.Lock(true);
        LogHandler.LogWarning("[DOUBLE TAP] at {0}", cell.Point);
        OnPreMatch(cell.Row, cell.Col, countAsMove: true);
        bonus.DecreaseLevel(NextDamageEventID);
        OnPostMatchCompleted?.Invoke(cell.Row, cell.Col, true);
    }

    private void NoMatch(Point withPoint)
    {
        if (_selectedCell is { } selected)
        {
            SelectCell(null);
            var offset = withPoint - selected.Point;

            // Sideways, the clips are named for the recoil.
            selected.Chip?.NotMatch(IsUpright(offset)
                ? offset.Row > 0 ? CellDirection.Down : CellDirection.Up
                : offset.Col > 0 ? CellDirection.Left : CellDirection.Right);
        }
        else if (SelectedBooster is null && TryGetActiveZoneCell(withPoint, out var cell))
        {
            AudioManager.PlaySfx(_tapSound);
            cell.AnimateTap();
        }
    }
}
