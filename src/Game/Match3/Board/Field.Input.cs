/*
 * Hands the player's taps, drags and selection to _input. GetFieldPoint turns a world position
 * into a grid point, the form that BeginDrag, EndDrag and Click take.
 */
namespace Vorn.Match3;

public sealed partial class Field
{
    /// <summary>Seconds for which a selected bonus waits for the second tap.</summary>
    public const int UnselectTime = 2;

    [Authored] private SceneObject _selection = null!;
    [Authored] private AudioLoadData? _tapSound;

    private BoardInput _input = null!;

    /// <summary>
    /// Handlers are stored on _input, so it must exist before anyone subscribes, and replacing it
    /// would leave them behind.
    /// </summary>
    public event Action? OnBeginDrag { add => _input.OnBeginDrag += value; remove => _input.OnBeginDrag -= value; }

    public event Action? OnClick { add => _input.OnClick += value; remove => _input.OnClick -= value; }

    public bool IsDoubleTapLock { get => _input.IsDoubleTapLock; set => _input.IsDoubleTapLock = value; }

    public ICell? SelectedCell => _input.SelectedCell;

    public void SetOnlyActiveCell(List<Point> points) => _input.SetOnlyActiveCell(points);

    public void ResetOnlyActiveCell() => _input.ResetOnlyActiveCell();

    public bool IsInputOnCellEnable(Point point) => _input.IsInputOnCellEnable(point);

    public bool IsTappableBonus(ChipType type) => _input.IsTappableBonus(type);

    /// <summary>
    /// The result may lie outside the grid, so test it before looking up a cell.
    /// </summary>
    public Point GetFieldPoint(Vector2 worldPosition) => LocalToField(worldPosition);

    public void BeginDrag(Point point) => _input.BeginDrag(point);

    /// <summary>However far the drag went, it tries the neighbour in its main direction.</summary>
    public void EndDrag(Point point) => _input.EndDrag(point);

    public void Click(Point point) => _input.Click(point);

    public void SelectCell(ICell? cell) => _input.SelectCell(cell);

    public void TryToDeselectChip() => _input.TryToDeselectChip();
}
