namespace Vorn.Utils;

public sealed partial class CameraController
{
    private const float ZoomPerPinchPixel = 0.005f;
    private const float ZoomPerWheelNotch = 0.05f;
    private const float SlowestGlide = 0.1f;
    private const float SpringBackSeconds = 0.25f;

    /// <summary>The share of the screen's width that a finger must cover in one frame for a press to count as a drag.</summary>
    [Authored] private float _dragStartsFromLength = 0.002f;

    private bool _isPointerDown;
    private bool _isLockMoveLeft;
    private bool _isLockMoveRight;
    private Vector2 _pointerDragPos;
    private Vector2 _pinchSpan;
    private Tween? _springBack;

    public bool IsDragLocked { get; set; }

    /// <summary>Keeps the player from zooming, by pinch or by wheel.</summary>
    public bool IsLockPlayerPitch { get; set; }

    public bool IsDraggingNow { get; private set; }

    public bool IsPitchZoomingNow { get; private set; }

    /// <summary>The view's width in the world, so that what is grabbed stays under the finger.</summary>
    private float DragScale => 2 * CameraAspect * CameraCurrent.Size;

    public void SetLockMoveLeft(bool isLocked) => _isLockMoveLeft = isLocked;

    public void SetLockMoveRight(bool isLocked) => _isLockMoveRight = isLocked;

    private static bool IsWorldAt(Vector2 screenPoint) =>
        Pointer.Enabled && !Pointer.IsOverTarget && Pointer.HitAt(screenPoint).Target is null;

    private void StepPlayerAndFollow()
    {
        if (!_isLockedOnTarget && !IsZoomLocked)
        {
            Pinch();
            TurnWheel();
        }

        if (!IsDragLocked && !_isLockedOnTarget)
            Drag();

        // A press that ended under a lock must not wait for its release, or the next one would make the view jump.
        if (_isPointerDown && Input.TouchCount == 0)
            EndPress();

        Follow();
    }

    private void Drag()
    {
        if (Input.Touches is not [var touch])
        {
            IsDraggingNow = false;
            return;
        }

        var position = touch.Position / CameraWidth;
        if (!_isPointerDown)
        {
            if (touch.Stage != TouchStage.Began || !IsWorldAt(touch.Position))
                return;

            IsTargetNow = IsPitchZoomingNow = false;
            _isPointerDown = true;
            _pointerDragPos = position;
        }
        else if (touch.Stage == TouchStage.Moved)
        {
            DragTo(position);
        }
        else if (touch.IsOver)
        {
            EndPress();
            OnDragEnd?.Invoke();
        }
    }

    private void DragTo(Vector2 position)
    {
        var pull = _pointerDragPos - position;
        if (!IsDraggingNow && IsBeyondThreshold(pull))
        {
            OnDragStart?.Invoke();
            IsDraggingNow = true;
        }

        if (_isLockMoveLeft && pull.X < 0 || _isLockMoveRight && pull.X > 0)
            return;

        Move(pull * DragScale);
        _pointerDragPos = position;
    }

    private void EndPress()
    {
        IsDraggingNow = _isPointerDown = false;
        SpringBack();
    }

    private void Pinch()
    {
        if (Input.Touches is not [var first, var second] || IsLockPlayerPitch)
        {
            EndPinch();
            return;
        }

        var span = Vector2.Abs(first.Position - second.Position);
        if (IsPitchZoomingNow)
        {
            var spread = (span - _pinchSpan) / 2;
            IsDraggingNow |= IsBeyondThreshold(spread);
            Zoom(CameraCurrent.ScreenToWorld((first.Position + second.Position) / 2), (spread.X + spread.Y) * ZoomPerPinchPixel);
        }
        else if (IsWorldAt(first.Position) && IsWorldAt(second.Position))
        {
            IsTargetNow = _isPointerDown = false;
            IsPitchZoomingNow = true;
        }

        _pinchSpan = span;
    }

    private void EndPinch()
    {
        if (!IsPitchZoomingNow)
            return;

        IsPitchZoomingNow = IsDraggingNow = false;
        SpringBack();
    }

    // The wheel first: asking what lies under the pointer is a hit test, too dear for every frame in which the wheel rests.
    private void TurnWheel()
    {
        if (Input.Wheel.Y != 0 && IsWorldAt(Input.PointerPosition))
            TurnWheelAt(Input.PointerPosition, Input.Wheel.Y);
    }

    /// <summary>
    /// Zooms about a point of the screen as the wheel does over the world; for an overlay that lets the player look closer at
    /// what it points at beneath it. Locks hold as for the wheel itself.
    /// </summary>
    public void ZoomByWheel(Vector2 screenPoint, float notches)
    {
        if (!_isLockedOnTarget && !IsZoomLocked)
            TurnWheelAt(screenPoint, notches);
    }

    private void TurnWheelAt(Vector2 screenPoint, float notches)
    {
        if (notches == 0 || IsLockPlayerPitch)
            return;

        IsTargetNow = false;
        Zoom(CameraCurrent.ScreenToWorld(screenPoint), notches * ZoomPerWheelNotch);

        // A glide would carry the place that the player points at away from the pointer.
        _inertia = Vector2.Zero;
        if (!_isPointerDown)
            SpringBack();
    }

    private void Glide()
    {
        var isHeld = _isPointerDown || IsTargetNow || IsPitchZoomingNow || IsDraggingNow || _springBack is { IsAlive: true };
        if (isHeld || _inertia.LengthSquared() < NoDistanceSquared)
            return;

        if (_inertia.Length() > SlowestGlide)
        {
            Move(_inertia);
            return;
        }

        _inertia = Vector2.Zero;
        if (CurrentState != State.MatchBoard)
            SpringBack();
    }

    private void SpringBack()
    {
        if (!IsOverscrolled)
            return;

        IsOverscrolled = false;
        _springBack = CameraCurrent.Transform.TweenPosition(_overscrollPoint, SpringBackSeconds);
    }

    private void StopSpringBack() => _springBack?.Kill();

    private bool IsBeyondThreshold(Vector2 move) => Math.Abs(move.X) + Math.Abs(move.Y) > _dragStartsFromLength;
}
