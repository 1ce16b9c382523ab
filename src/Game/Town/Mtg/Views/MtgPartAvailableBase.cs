namespace Vorn.Mtg;

/// <summary>A part that the player holds: it lies beside the machine until it is dragged.</summary>
public abstract class MtgPartAvailableBase : MtgPartBase, IPressListener, IDragListener, IReleaseListener, IClickListener
{
    private const float HeldScale = 1.1f;
    private const float LiftSeconds = 0.3f;

    // Above the finger, which would hide it.
    private static readonly Vector2 HeldOffset = new(0, 1);

    [Authored] private AudioLoadData? _audioData;
    [Authored] private Collider _collider = null!;

    private DragHandler? _dragHandler;
    private Vector3 _restingPlace;
    private bool _isDraggable;

    /// <summary>In the world as it is now: the window was still popping up when the part was laid down.</summary>
    public Vector3 DefaultPosition => Transform.Parent!.PointToWorld(_restingPlace);

    public Vector3 DefaultScale { get; private set; }

    public void Initialize(Action<int> onDragBegin, Action<int> onDragEnd)
    {
        (_restingPlace, DefaultScale) = (Transform.LocalPosition, Transform.LocalScale);
        _dragHandler = new DragHandler();
        _dragHandler.Initialize(_collider);
        _dragHandler.SetFixedOffset(HeldOffset);
        _dragHandler.OnDragBegin += () => onDragBegin(Id);
        _dragHandler.OnDragEnd += () => onDragEnd(Id);
    }

    public void SetDraggable(bool isDraggable) => _collider.Enabled = _isDraggable = isDraggable;

    public void OnFlyStart()
    {
        _dragHandler?.TryKillTween();
        Transform.KillTweens();
        _collider.Enabled = false;
    }

    public void OnFlyComplete(bool isSfx)
    {
        _collider.Enabled = _isDraggable;
        if (isSfx)
            AudioManager.PlaySfx(_audioData);
    }

    public abstract void SetVisible(bool isVisible, float fadeDuration);

    public void OnPress(PointerEvent pointer)
    {
        _dragHandler?.DragBegin();
        Transform.TweenScale(DefaultScale * HeldScale, LiftSeconds);
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_touch"));
    }

    public void OnDrag(PointerEvent pointer) => _dragHandler?.Drag();

    public void OnRelease(PointerEvent pointer) => _dragHandler?.DragEnd();

    public virtual void OnClick(PointerEvent pointer) => _dragHandler?.PointerClick();
}
