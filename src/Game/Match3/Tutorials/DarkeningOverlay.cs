namespace Vorn.Match3;

/// <summary>
/// Darkens what lies under its covers and decides which of the elements beneath still hear the pointer. Its covers fade together
/// as one group, so that they can leave holes such as the board. While shown, its catcher takes every pointer event over the
/// screen and hands it to the element beneath that the filter allows.
/// </summary>
public sealed class DarkeningOverlay : BaseMonoBehaviour, IPressListener, IReleaseListener, IClickListener, IDragListener
{
    [Authored] private CanvasGroup? _image;
    [Authored] private CanvasGroup[] _covers = [];
    [Authored] private Graphic? _catcher;
    [Authored] private float _targetAlpha = 0.6f;
    [Authored] private float _animationDuration = 0.3f;

    private readonly List<PointerHit> _hits = [];
    private SceneObject? _dragTarget;
    private string[]? _handlerNames;
    private SceneObject[]? _handlerObjects;
    private Mode _mode;
    private Tween? _fadingTween;

    public event Action ClickedOnHandler = delegate { };
    public event Action ClickedOffHandler = delegate { };

    public enum Mode { PassAll, BlockAll, WhiteList, BlackList }

    public float Alpha => Groups.FirstOrDefault() is { } group && _targetAlpha > 0 ? group.Alpha / _targetAlpha : 0;

    private IEnumerable<CanvasGroup> Groups => _image is null ? _covers : [_image, .. _covers];

    public void Show(Mode mode, string[]? handlerNames, SceneObject[]? handlerObjects)
    {
        _fadingTween?.Kill();
        _fadingTween = Fade(_targetAlpha);

        // Letting every tap through needs nothing in the way: the pointer goes straight to what lies beneath.
        var catches = mode != Mode.PassAll;
        _image?.CatchesPointer = catches;
        _catcher?.CatchesPointer = catches;

        (_mode, _handlerNames, _handlerObjects) = (mode, handlerNames, handlerObjects);
    }

    public void Hide(Action? onComplete)
    {
        _fadingTween?.Kill();
        _fadingTween = Fade(0).Then(() =>
        {
            _image?.CatchesPointer = false;
            _catcher?.CatchesPointer = false;
            onComplete?.Invoke();
        });
    }

    public bool IsHandlerAllowed(SceneObject target) => _mode switch
    {
        Mode.PassAll => true,
        Mode.BlockAll => false,
        Mode.WhiteList => Named(target) || (_handlerObjects?.Contains(target) ?? false),
        Mode.BlackList => !Named(target) && !(_handlerObjects?.Contains(target) ?? false),
        _ => false,
    };

    /// <summary>
    /// The element that takes a pointer event, given what lies under the pointer front-most first: the first object, walking
    /// up from each hit, that has a component of the kind and that the filter allows.
    /// </summary>
    public T? FindHandler<T>(IReadOnlyList<SceneObject> hits) where T : class =>
        FirstAllowed(hits, static at => at.Get<T>() is not null)?.Get<T>();

    public void OnPress(PointerEvent pointer) => Forward<IPressListener>(pointer, static (listener, e) => listener.OnPress(e));

    public void OnRelease(PointerEvent pointer) => Forward<IReleaseListener>(pointer, static (listener, e) => listener.OnRelease(e));

    public void OnClick(PointerEvent pointer) =>
        ReportClick(Forward<IClickListener>(pointer, static (listener, e) => listener.OnClick(e)) is not null);

    public void OnDragPrepare(PointerEvent pointer) =>
        Forward<IDragListener>(pointer, static (listener, e) => listener.OnDragPrepare(e), pointer.PressPosition);

    public void OnDragBegin(PointerEvent pointer) =>
        _dragTarget = Forward<IDragListener>(pointer, static (listener, e) => listener.OnDragBegin(e), pointer.PressPosition);

    public void OnDrag(PointerEvent pointer)
    {
        if (_dragTarget.Exists())
            Pointer.Send<IDragListener>(_dragTarget, pointer, static (listener, e) => listener.OnDrag(e));
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (_dragTarget.Exists())
            Pointer.Send<IDragListener>(_dragTarget, pointer, static (listener, e) => listener.OnDragEnd(e));
        _dragTarget = null;
    }

    // Whatever lies under the pointer besides the overlay, front-most first, walked up to the first listener the filter allows.
    private SceneObject? Forward<T>(PointerEvent pointer, Action<T, PointerEvent> tell, Vector2? at = null) where T : class, IPointerListener
    {
        Pointer.HitAll(at ?? pointer.Position, _hits);
        var target = FindHandlerObject<T>(_hits.Select(static hit => hit.Target).OfType<SceneObject>().ToList());
        if (target is not null)
            Pointer.Send(target, pointer, tell);
        return target;
    }

    private SceneObject? FindHandlerObject<T>(IReadOnlyList<SceneObject> hits) where T : class, IPointerListener =>
        FirstAllowed(hits, static at => Pointer.Find<T>(at) == at);

    // Nothing when the overlay alone is hit.
    private SceneObject? FirstAllowed(IReadOnlyList<SceneObject> hits, Func<SceneObject, bool> fits)
    {
        if (hits.Count < 2)
            return null;
        foreach (var hit in hits)
        {
            if (IsOwn(hit))
                continue;
            for (var at = hit; at is not null; at = at.Transform.Parent?.SceneObject)
                if (fits(at) && IsHandlerAllowed(at))
                    return at;
        }

        return null;
    }

    private bool IsOwn(SceneObject hit)
    {
        for (var at = hit; at is not null; at = at.Transform.Parent?.SceneObject)
            if (at == SceneObject)
                return true;
        return false;
    }

    /// <summary>A click found its element, or found none.</summary>
    public void ReportClick(bool isOnHandler)
    {
        if (isOnHandler)
            ClickedOnHandler();
        else
            ClickedOffHandler();
    }

    private Tween Fade(float alpha)
    {
        var sequence = Tween.Sequence(this);
        foreach (var group in Groups)
            sequence.With(group.TweenAlpha(alpha, _animationDuration));
        return sequence.Wait(0);
    }

    private bool Named(SceneObject target) => _handlerNames?.Any(name => string.Equals(name, target.Name, StringComparison.Ordinal)) ?? false;
}
