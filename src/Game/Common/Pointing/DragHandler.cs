/*
 * Turns press, move and release calls into a short tween that pulls a transform towards the
 * pointer, and raises events for its owner. Initialize must come first, since it supplies the
 * transform and enables the handler. DragBegin fixes the offset, Drag chases the pointer with it,
 * and DragEnd closes the drag but leaves the last tween running.
 */
namespace Vorn.Utils;

/// <summary>Draws a world object after the pointer. Its owner passes the presses on.</summary>
public sealed class DragHandler
{
    private const float FollowSeconds = 0.1f;

    private Transform _dragTargetTransform = null!;
    private bool _dragStarted;
    private Vector2 _offset;
    private Vector2 _fixedOffset;
    private Vector2 _goal;
    private Tween? _dragTweener;

    public event Action? OnDragBegin;
    public event Action? OnDragEnd;
    public event Action? OnPointerClick;

    public bool IsEnabled { get; set; }

    /// <summary>
    /// Without a main camera the screen position is used unconverted.
    /// </summary>
    private static Vector2 CursorWorldPosition => Camera.Main?.ScreenToWorld(Cursor.Position) ?? Cursor.Position;

    public void Initialize(Collider collider)
    {
        _dragTargetTransform = collider.Transform;
        IsEnabled = true;
    }

    /// <summary>Holds the object this far from the pointer; zero holds it where it was grabbed.</summary>
    public void SetFixedOffset(Vector2 offset) => _fixedOffset = offset;

    public void DragBegin()
    {
        if (!IsEnabled)
            return;

        _dragStarted = true;
        // Keeps the object from jumping to the pointer: grabbed at x 3 while standing at x 5, it
        // stays 2 to the right.
        _offset = _fixedOffset != Vector2.Zero ? _fixedOffset : _dragTargetTransform.Position.XY - CursorWorldPosition;
        OnDragBegin?.Invoke();
    }

    public void Drag()
    {
        if (!IsEnabled || !_dragStarted)
            return;

        var goal = CursorWorldPosition + _offset;
        // A resting pointer must not restart the tween on each call. The same goal is pursued
        // again only if the tween has ended and the object is elsewhere.
        if (goal == _goal && (_dragTweener is { IsAlive: true } || _dragTargetTransform.Position.XY == goal))
            return;

        TryKillTween();
        _goal = goal;
        _dragTweener = _dragTargetTransform.TweenPosition(goal, FollowSeconds);
    }

    public void DragEnd()
    {
        if (!IsEnabled || !_dragStarted)
            return;

        _dragStarted = false;
        OnDragEnd?.Invoke();
    }

    public void PointerClick()
    {
        if (IsEnabled)
            OnPointerClick?.Invoke();
    }

    public void TryKillTween()
    {
        _dragTweener?.Kill();
        _dragTweener = null;
    }
}
