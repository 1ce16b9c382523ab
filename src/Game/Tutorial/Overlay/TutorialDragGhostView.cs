namespace Vorn.Tutorial;

/// <summary>
/// Lies over the overlay's hole, takes the player's drag there and hands it on to the object beneath, which the overlay
/// would otherwise keep from the pointer.
/// </summary>
public sealed class TutorialDragGhostView : Component, IPressListener, IDragListener, IReleaseListener, IClickListener
{
    private TargetDragSettings? _settings;
    private Action? _onDrop;
    private bool _isPressed;

    public void Init(TargetDragSettings settings, Action onDrop) => (_settings, _onDrop, _isPressed) = (settings, onDrop, false);

    public void Clear() => (_settings, _onDrop, _isPressed) = (null, null, false);

    private SceneObject? Draggable => _settings?.DraggableObject.OrNull();

    public void OnPress(PointerEvent pointer)
    {
        _isPressed = true;
        Draggable?.Get<IPressListener>()?.OnPress(pointer);
    }

    public void OnDragPrepare(PointerEvent pointer) => Draggable?.Get<IDragListener>()?.OnDragPrepare(pointer);

    public void OnDragBegin(PointerEvent pointer) => Draggable?.Get<IDragListener>()?.OnDragBegin(pointer);

    public void OnDrag(PointerEvent pointer) => Draggable?.Get<IDragListener>()?.OnDrag(pointer);

    public void OnDragEnd(PointerEvent pointer) => Draggable?.Get<IDragListener>()?.OnDragEnd(pointer);

    public void OnRelease(PointerEvent pointer)
    {
        if (!_isPressed)
            return;

        _isPressed = false;
        var isDropped = IsOverDropPlace();
        Draggable?.Get<IReleaseListener>()?.OnRelease(pointer);
        if (isDropped)
            _onDrop?.Invoke();
    }

    public void OnClick(PointerEvent pointer) => Draggable?.Get<IClickListener>()?.OnClick(pointer);

    /// <summary>The object lies on its drop place. A place without a collider is left to its owner to judge.</summary>
    private bool IsOverDropPlace()
    {
        if (Draggable is not { } dragged || _settings?.DropPlace.OrNull() is not { } place || Colliders.BoundsOf(place) is not { } area)
            return false;

        return Colliders.BoundsOf(dragged) is { } own ? own.Overlaps(area) : area.Contains(dragged.Transform.Position.XY);
    }
}
