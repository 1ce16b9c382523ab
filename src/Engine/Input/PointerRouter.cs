/*
 * Run copies the frame's raw input into the one shared Event, has Look refresh the hit, settles
 * hover, and only then passes on presses, drags and the wheel, because those steps read the hit
 * that Look left. While disabled, Look empties the hit, so hovered objects hear their exit first.
 * A disabled or cancelled frame then ends the running press without a click and sends nothing
 * further.
 */
namespace Vorn.Engine;

/// <summary>Turns each frame's raw input into events for whatever lies under the pointer.</summary>
internal sealed partial class PointerRouter() : StageSystem(FramePhase.Input)
{
    // Things move under a resting pointer too, but hover can bear to learn of that a little late.
    private const int FramesBetweenRestingLooks = 6;

    // Asked for first, so that it also runs first.
    private readonly RawInput _raw = Stage.Use<RawInput>();
    private readonly ColliderPresses _colliderPresses = new();
    private readonly List<PointerHit> _hits = [];
    private readonly List<SceneObject> _hovered = [];
    private int _framesSinceLook;

    public bool Enabled { get; set; } = true;

    public PointerEvent Event { get; } = new();

    public IFocusListener? Focused
    {
        get;
        set
        {
            if (field == value)
                return;

            var former = field;
            field = value;
            if (former is not null and not EngineObject { IsDestroyed: true })
                EngineLog.Guard(former.OnFocusLost);
            // OnFocusLost may itself have moved the focus; then that nested change stands and this
            // value is not told that it gained anything.
            if (value is not null && field == value)
                EngineLog.Guard(value.OnFocusGained);
        }
    }

    public PointerHit HitAt(Vector2 screenPoint)
    {
        Pointer.HitAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    protected internal override void Run()
    {
        if (Focused is Component { IsActiveAndEnabled: false })
            Focused = null;

        (Event.Position, Event.Delta, Event.Wheel) = (_raw.Position, _raw.Delta, _raw.Wheel);
        Look();
        UpdateHover();
        if (!Enabled || _raw.WasCancelled)
        {
            _colliderPresses.End(Event, mayClick: false);
            EndPress(mayClick: false);
            return;
        }

        _colliderPresses.Follow(_raw, Event);
        FollowPress();
        if (_raw.Wheel != Vector2.Zero)
            Pointer.Send<IWheelListener>(Pointer.Find<IWheelListener>(Event.Hit.Target), Event, static (l, e) => l.OnWheel(e));
    }

    private void Look()
    {
        var isResting = !_raw.WasPressed && !_raw.WasReleased && _raw.Delta == Vector2.Zero && _raw.Wheel == Vector2.Zero;
        // A release is looked up even outside the window, so that EndPress knows what it fell on.
        // A resting pointer keeps its old hit for five frames and looks anew in the sixth.
        if (!Enabled || !(_raw.IsInsideWindow || _raw.IsHeld || _raw.WasReleased))
            Event.Hit = default;
        else if (!isResting || ++_framesSinceLook >= FramesBetweenRestingLooks)
            (Event.Hit, _framesSinceLook) = (HitAt(_raw.Position), 0);
    }

    private void UpdateHover()
    {
        // A kept hit can be some frames old, so an object switched off since then counts as
        // nothing.
        var under = Event.Hit.Target is { ActiveInHierarchy: true } target ? target.Transform : null;
        for (var i = 0; i < _hovered.Count; i++)
        {
            var former = _hovered[i];
            if (under is not null && under.IsWithin(former.Transform))
                continue;

            // Stepping i back keeps the next entry, which slides into this place, from being
            // skipped.
            _hovered.RemoveAt(i--);
            Pointer.Send<IHoverListener>(former, Event, static (l, e) => l.OnPointerExit(e));
        }

        // Walks upwards, so the innermost listener hears the enter first; those still hovered are
        // not told again.
        for (var node = under; node is not null; node = node.Parent)
        {
            if (Pointer.ListenerOn<IHoverListener>(node.SceneObject) is null || _hovered.Contains(node.SceneObject))
                continue;

            _hovered.Add(node.SceneObject);
            Pointer.Send<IHoverListener>(node.SceneObject, Event, static (l, e) => l.OnPointerEnter(e));
        }
    }
}
