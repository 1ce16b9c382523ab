/*
 * Turns presses, drags and clicks on board cells into selections, swaps, bonus taps and booster
 * picks. BeginDrag selects the pressed cell, and EndDrag reduces the drag to one neighbouring cell
 * and hands it to Click, which settles the rest through ClickWithSelection or NoMatch.
 * SelectedCell links these steps: it decides whether a click starts a selection or completes a
 * move, and it is changed only through SelectCell. The boosters are told of clicked cells along
 * the way, and while a booster is chosen, a press or first click selects nothing.
 */
namespace Vorn.Match3;

/// <summary>
/// The player's hand on a board: the selected cell, taps and drags turned into swaps, double taps and picks for a booster, and
/// the cells that a lesson leaves open.
/// </summary>
internal sealed class BoardInput(
    Field board, FieldSettings settings, BoardSwaps swaps, BoardBoosters boosters, SceneObject selection, AudioLoadData? tapSound)
{
    private static readonly Vector3 SelectionPlace = new(0, 0, -50);

    private Routine? _unselectTimer;
    private List<Point>? _lessonCells;

    public event Action? OnBeginDrag;
    public event Action? OnClick;

    public bool IsDoubleTapLock { get; set; }

    public ICell? SelectedCell { get; private set; }

    private bool TakesInput => board.IsProcess && board.ViewController.CanMakeMoves;

    public void SetOnlyActiveCell(List<Point> points) => _lessonCells = points;

    public void ResetOnlyActiveCell() => _lessonCells = null;

    /// <summary>
    /// With no lesson list every cell is open; an empty list closes them all.
    /// </summary>
    public bool IsInputOnCellEnable(Point point) => _lessonCells?.Contains(point) ?? true;

    public bool IsTappableBonus(ChipType type) => settings.TappableBonuses.Contains(type);

    public void BeginDrag(Point point)
    {
        if (!IsInputOnCellEnable(point))
            return;
        // Raised before the board's state is checked, so listeners hear of a press even while the
        // board takes no moves. Cells closed by a lesson raise nothing.
        OnBeginDrag?.Invoke();
        if (!TakesInput || !board.TryGetActiveZoneCell(point, out var cell))
            return;

        // An empty cell can be selected only while another cell is already held.
        if ((SelectedCell is not null || !cell.IsEmpty) && Field.IsCellSwappable(cell, checkActive: true) && boosters.SelectedBooster is null)
            SelectCell(cell);
        boosters.CellClicked(cell);
    }

    /// <summary>However far the drag went, it tries the neighbour in its main direction.</summary>
    public void EndDrag(Point point)
    {
        if (!board.ViewController.CanMakeMoves || SelectedCell is not { Point: var from })
            return;

        // From (3, 2) to (4, 5) the drag is (1, 3), mostly sideways, so the cell tried is (3, 3).
        // An exact diagonal counts as sideways.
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
        // A drag over the edge ends here too: the neighbour lies outside the active zone, so the
        // held chip recoils.
        if (!TakesInput || !board.TryGetActiveZoneCell(point, out var cell)
            || (SelectedCell is { } held && board.HasObstacleBetween(held.Point, point)))
        {
            NoMatch(point);
            return;
        }

        if (!Field.IsCellSwappable(cell, checkActive: true))
        {
            NoMatch(point);
            boosters.CellClicked(cell);
        }
        else if (SelectedCell is null && !cell.IsEmpty)
        {
            if (boosters.SelectedBooster is null)
                SelectCell(cell);
            boosters.CellClicked(cell);
        }
        else
        {
            boosters.CellClicked(cell);
            // The selection is read after CellClicked, so a change made during that call is
            // respected.
            if (SelectedCell is { } selected)
                ClickWithSelection(selected, cell);
        }
    }

    public void SelectCell(ICell? cell)
    {
        // The old timer is stopped so it can't clear the new selection, and the old chip is
        // deselected while SelectedCell still points to it.
        _unselectTimer?.Stop();
        TryToDeselectChip();
        SelectedCell = cell;
        selection.SetActive(cell is not null);
        if (cell is null)
            return;

        selection.Transform.SetParent(cell.RootTransform);
        selection.Transform.LocalPosition = SelectionPlace;
        // A selected bonus lets go by itself after UnselectTime; other chips stay selected.
        if (cell.Chip is { IsBonus: true } && boosters.SelectedBooster is null)
            _unselectTimer = board.DoAfterDelay(Field.UnselectTime, () => SelectCell(null));
        cell.Chip?.Select(checkState: true);
    }

    public void TryToDeselectChip() => SelectedCell?.Chip?.Deselect(checkState: true);

    private static bool IsUpright(Point offset) => Math.Abs(offset.Row) > Math.Abs(offset.Col);

    private void ClickWithSelection(ICell selected, ICell cell)
    {
        // A distant cell takes over the selection. The same cell or a neighbour completes the
        // move, and the selection is cleared whatever comes of it.
        if (cell != selected && !cell.IsNeighbour(selected))
        {
            SelectCell(cell);
            return;
        }

        if (cell == selected)
            DoubleTap(cell);
        else
            swaps.Match(selected, cell);
        SelectCell(null);
    }

    private void DoubleTap(ICell cell)
    {
        // Only bonus types listed in the settings fire on a double tap, and either the lock here
        // or the chosen booster can forbid it.
        if (cell.Chip is { IsBonus: true } bonus && IsTappableBonus(bonus.Type) && !IsDoubleTapLock
            && boosters.SelectedBooster is not { IsLockingDoubleTap: true })
        {
            swaps.Tap(cell, bonus);
        }
    }

    private void NoMatch(Point withPoint)
    {
        if (SelectedCell is { } selected)
        {
            SelectCell(null);
            // Rows grow downwards: a try from (3, 2) at (4, 2) gives Down, and one at (3, 3) gives
            // Left. A zero offset falls through to Right.
            var offset = withPoint - selected.Point;

            // Sideways, the clips are named for the recoil.
            selected.Chip?.NotMatch(IsUpright(offset)
                ? offset.Row > 0 ? CellDirection.Down : CellDirection.Up
                : offset.Col > 0 ? CellDirection.Left : CellDirection.Right);
        }
        else if (boosters.SelectedBooster is null && board.TryGetActiveZoneCell(withPoint, out var cell))
        {
            AudioManager.PlaySfx(tapSound);
            cell.AnimateTap();
        }
    }
}
