/*
 * Turns pointer events into cells and passes them to the receiver given in SetField. OnPress
 * stores the position, OnDragBegin opens the drag from it, OnDrag follows the cell and OnDragEnd
 * closes it. Point.Default stands for no cell and no drag.
 */
using Vorn.Lock.Controller;

namespace Vorn.Match3;

/// <summary>Turns the pointer over the board into taps and drags of its cells.</summary>
public sealed class Match3Input : BaseMonoBehaviour, IPressListener, IClickListener, IDragListener
{
    private const float NoHitLength = 9.99999944e-11f;

    [Authored] private Collider? _collider;

    private IMatch3InputReceiver? _field;
    private ILockController? _lock;
    private Point _selectedPoint = Point.Default;
    private Vector2 _pointerDownPos;

    public Point DragStart { get; private set; } = Point.Default;
    public bool IsDragging => DragStart != Point.Default;

    public void SetField(IMatch3InputReceiver receiver) => _field = receiver;

    public void ClearSelection() => _selectedPoint = Point.Default;

    public void Lock(bool isLock)
    {
        // Locking switches off the board's collider and takes the game's lock in this object's
        // name.
        _collider?.Enabled = !isLock;
        if (isLock)
            (_lock ??= GameController.Lock).Lock(this);
        else
            _lock?.UnLock(this);
    }

    public void OnPress(PointerEvent pointer) => _pointerDownPos = pointer.Position;

    public void OnClick(PointerEvent pointer)
    {
        // A click during a drag is ignored, so one gesture does not count as both.
        if (!IsDragging)
            _field?.Click(GetFieldPosition(pointer.Position));
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        if (IsDragging)
            return;
        // Starts from the press, as the pointer may have reached a neighbouring cell before the
        // drag is recognised.
        DragStart = _selectedPoint = GetFieldPosition(_pointerDownPos);
        _field?.BeginDrag(DragStart);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
            _selectedPoint = GetFieldPosition(pointer.Position);
    }

    // Off the board, the last cell seen under the finger is where the drag ends.
    public void OnDragEnd(PointerEvent pointer)
    {
        var target = pointer.Hit.WorldPoint.LengthSquared() < NoHitLength ? _selectedPoint : GetFieldPosition(pointer.Position);
        DragStart = _selectedPoint = Point.Default;
        _field?.EndDrag(target);
    }

    /// <summary>
    /// A pause drops the drag without calling EndDrag on the receiver.
    /// </summary>
    protected override void OnPauseChanged(bool isPaused) => DragStart = _selectedPoint = Point.Default;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Releases the lock, so a disabled board does not keep it.
        _lock?.UnLock(this);
    }

    private Point GetFieldPosition(Vector2 screen)
    {
        try
        {
            // Without a receiver or camera there is no cell to name; an exception below gives the
            // same answer.
            if (_field is null || CameraController.Instance is not { } rig)
                return Point.Default;
            return _field.GetFieldPoint(rig.CameraCurrent.ScreenToWorld(screen));
        }
        catch (Exception exception)
        {
            Log.Error("[GetFieldPosition] error: {0}", exception);
            Log.Warning(string.Format("[GetFieldPosition] return Point.Default, position: ({0:F2}, {1:F2})", screen.X, screen.Y));
            return Point.Default;
        }
    }
}
