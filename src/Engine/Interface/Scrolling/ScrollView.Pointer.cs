namespace Vorn.Engine;

public partial class ScrollView : IDragListener, IWheelListener
{
    private const float PullStiffness = 0.55f;
    private const float SpeedResponse = 14;
    private const float WheelResponse = 18;

    private Vector2 _grabPoint;
    private Vector2 _contentAtGrab;
    private Vector2 _contentBefore;
    private Vector2 _wheelLeft;

    /// <summary>Units to a notch of the wheel; 0 leaves the wheel to whatever is round the view.</summary>
    [Authored] public float WheelStep { get; set; } = 140;

    public bool IsDragging { get; private set; }

    private Vector2 Range => Slack * Freedom;

    private ScrollView? Outer => Pointer.Find<IDragListener>(Transform.Parent?.SceneObject)?.Get<ScrollView>();

    public virtual void OnDragPrepare(PointerEvent pointer) => Stop();

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        // A strip inside a list lets the list have a drag that runs the list's way.
        var stroke = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var axis = stroke.X > stroke.Y ? 0 : 1;
        if (Freedom[axis] == 0 && Outer is { } outer && outer.Freedom[axis] != 0)
        {
            pointer.Dragged = outer.SceneObject;
            outer.OnDragBegin(pointer);
            return;
        }

        Stop();
        IsDragging = true;
        _grabPoint = Viewport.ScreenToLocal(pointer.Position - pointer.Delta);
        _contentAtGrab = _contentBefore = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var wanted = _contentAtGrab + Viewport.ScreenToLocal(pointer.Position) - _grabPoint;
        var shift = (wanted - Content.AnchoredPosition) * Freedom;
        var wayBack = WayBack(shift);
        Content.AnchoredPosition += shift + wayBack - (Elastic ? Stretch(wayBack) : Vector2.Zero);
    }

    public virtual void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    /// <summary>
    /// Moves the content and the place a drag holds it by alike, so that a list that grows or shrinks out of sight can
    /// keep what is in view where it is, even under the finger.
    /// </summary>
    public void MoveContent(Vector2 by)
    {
        Content.AnchoredPosition += by;
        _contentAtGrab += by;
        _contentBefore += by;
    }

    public virtual void OnWheel(PointerEvent pointer)
    {
        var isForOuterList = Range.Y < 1 && pointer.Wheel.X == 0 && Outer is { Range.Y: >= 1 };
        if (WheelStep == 0 || Range.LengthSquared() < 1 || isForOuterList)
        {
            var outer = Pointer.Find<IWheelListener>(Transform.Parent?.SceneObject);
            Pointer.Send<IWheelListener>(outer, pointer, static (listener, turn) => listener.OnWheel(turn));
            return;
        }

        // Most mice have only the one wheel, so it also serves a list that runs sideways.
        var notches = Range.Y >= 1 ? -pointer.Wheel : new Vector2(pointer.Wheel.Y - pointer.Wheel.X, 0);
        _velocity = Vector2.Zero;
        _wheelLeft += notches * WheelStep * Freedom;
        _wheelLeft += WayBack(_wheelLeft);
    }

    /// <summary>How far the content follows a pull beyond its end: ever less, and never the whole viewport.</summary>
    private Vector2 Stretch(Vector2 pull)
    {
        var view = Vector2.Max(Viewport.Size, Vector2.One);
        return pull * PullStiffness * view / (view + Vector2.Abs(pull) * PullStiffness);
    }

    private void MeasureDragSpeed(float seconds)
    {
        var speed = Inertia ? (Content.AnchoredPosition - _contentBefore) / seconds : Vector2.Zero;
        _velocity = Maths.Lerp(_velocity, speed, SpeedResponse * seconds);
        _contentBefore = Content.AnchoredPosition;
    }

    private void FollowWheel(float seconds)
    {
        var step = _wheelLeft.LengthSquared() < 1 ? _wheelLeft : _wheelLeft * (1 - MathF.Exp(-WheelResponse * seconds));
        _wheelLeft -= step;
        Content.AnchoredPosition += step;
    }
}
