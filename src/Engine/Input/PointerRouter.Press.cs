/*
 * Carries one press from pointer down to its release, click or drop. Run calls FollowPress once
 * Event.Hit is up to date. BeginPress picks the objects that will hear the press, Drag feeds the
 * drag listener once the pointer has strayed, and EndPress tells the outcome and clears _pressed,
 * _toClick and Event.Dragged for the next press.
 */
namespace Vorn.Engine;

internal sealed partial class PointerRouter
{
    private const double QuickPressSeconds = 0.35;

    private SceneObject? _pressed;
    private SceneObject? _toClick;
    private double _lastPressTime = double.NegativeInfinity;

    private void FollowPress()
    {
        if (_raw.WasPressed)
            BeginPress();
        else if (_raw.Delta != Vector2.Zero && Event.Dragged is not null)
            Drag();

        if (_raw.WasReleased)
            EndPress(mayClick: true);
    }

    private void BeginPress()
    {
        var target = Event.Hit.Target;
        // HasStrayed still measures from the previous press here, so this must come before
        // PressPosition is overwritten. Presses near one spot at 10.0, 10.3 and 10.6 seconds count
        // 1, 2 and 3, as each gap is under 0.35.
        var isRepeat = GameTime.RealSeconds - _lastPressTime < QuickPressSeconds && !HasStrayed();
        (Event.PressCount, _lastPressTime) = (isRepeat ? Event.PressCount + 1 : 1, GameTime.RealSeconds);
        (Event.PressPosition, Event.PressHit, Event.Delta) = (Event.Position, Event.Hit, Vector2.Zero);

        _toClick = Pointer.Find<IClickListener>(target);
        _pressed = Pointer.Find<IPressListener>(target) ?? _toClick ?? Pointer.Find<IReleaseListener>(target);
        Event.Dragged = Pointer.Find<IDragListener>(target);
        Focused = Pointer.ListenerOn<IFocusListener>(Pointer.Find<IFocusListener>(target));
        Pointer.Send<IPressListener>(_pressed, Event, static (l, e) => l.OnPress(e));
        Pointer.Send<IDragListener>(Event.Dragged, Event, static (l, e) => l.OnDragPrepare(e));
    }

    private void Drag()
    {
        if (!Event.IsDragging)
        {
            if (!HasStrayed())
                return;

            Event.IsDragging = true;
            Pointer.Send<IDragListener>(Event.Dragged, Event, static (l, e) => l.OnDragBegin(e));

            // A button in a list lets go as soon as the list begins to move.
            if (_pressed != Event.Dragged)
            {
                Pointer.Send<IReleaseListener>(_pressed, Event, static (l, e) => l.OnRelease(e));
                _pressed = _toClick = null;
            }
        }

        Pointer.Send<IDragListener>(Event.Dragged, Event, static (l, e) => l.OnDrag(e));
    }

    private void EndPress(bool mayClick)
    {
        var under = mayClick ? Event.Hit.Target : null;
        // Settled before OnRelease is told, so a release listener that moves things cannot turn
        // the click to another object. When no click is allowed, under is null and so is clicked.
        var clicked = _toClick == Pointer.Find<IClickListener>(under) ? _toClick : null;
        Pointer.Send<IReleaseListener>(_pressed, Event, static (l, e) => l.OnRelease(e));
        Pointer.Send<IClickListener>(clicked, Event, static (l, e) => l.OnClick(e));
        if (Event.IsDragging)
        {
            Pointer.Send<IDropListener>(Pointer.Find<IDropListener>(under), Event, static (l, e) => l.OnDrop(e));
            Pointer.Send<IDragListener>(Event.Dragged, Event, static (l, e) => l.OnDragEnd(e));
        }

        // Run also calls this in each disabled frame; with these cleared, the repeats send
        // nothing.
        _pressed = _toClick = Event.Dragged = null;
        Event.IsDragging = false;
    }

    private bool HasStrayed() => Vector2.Distance(Event.Position, Event.PressPosition) >= Pointer.DragThreshold;
}
