namespace Vorn.Engine;

/// <summary>
/// Moves its content within a viewport by drag, wheel and scroll bar. Content that fits rests where its pivot puts it.
/// </summary>
public partial class ScrollView : RectComponent
{
    private const float Tolerance = 0.01f;
    private const float SlowestGlide = 4;
    private const float LongestStep = 0.1f;

    // The share of its speed that a glide still has after a second.
    private const float GlideDecay = 0.135f;
    private const float SpringSeconds = 0.1f;

    [Authored] private RectTransform? _viewport = null;

    private Vector2 _velocity;
    private (Vector2 Travelled, Vector2 Slack) _reported;

    [Authored] public RectTransform Content { get; set; } = null!;

    /// <summary>The visible area, which holds the content; the view's own rectangle unless given.</summary>
    public RectTransform Viewport => _viewport ?? RectTransform;

    [Authored] public bool Horizontal { get; set; }

    [Authored] public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled beyond its ends, to spring back.</summary>
    [Authored] public bool Elastic { get; set; } = true;

    /// <summary>Whether the content glides on after a drag.</summary>
    [Authored] public bool Inertia { get; set; } = true;

    /// <summary>A bar is active only while there is something to scroll.</summary>
    [Authored] public ScrollBar? HorizontalBar { get; private set; }

    [Authored] public ScrollBar? VerticalBar { get; private set; }

    /// <summary>
    /// Raised with the normalised position, at most once a frame, when the content has moved or changed its size.
    /// </summary>
    [Authored] public Signal<Vector2> Scrolled { get; set; } = new();

    /// <summary>
    /// 0 with the content's left or bottom end in view, 1 with the other; beyond them when pulled. 0 when it all fits.
    /// </summary>
    public Vector2 Position => new(HorizontalPosition, VerticalPosition);

    public float HorizontalPosition
    {
        get => PositionAlong(Axis.Horizontal);
        set => MoveTo(Axis.Horizontal, value);
    }

    public float VerticalPosition
    {
        get => PositionAlong(Axis.Vertical);
        set => MoveTo(Axis.Vertical, value);
    }

    /// <summary>How much larger the content is than the viewport.</summary>
    public Vector2 Slack => Extent().Slack;

    /// <summary>1 along each axis that may scroll, else 0.</summary>
    private Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void Stop() => _velocity = _wheelLeft = Vector2.Zero;

    protected override void OnEnabled()
    {
        HorizontalBar?.Changed.Raised += OnHorizontalBarMoved;
        VerticalBar?.Changed.Raised += OnVerticalBarMoved;
        _reported = (new(float.NaN), default);
    }

    protected override void OnDisabled()
    {
        HorizontalBar?.Changed.Raised -= OnHorizontalBarMoved;
        VerticalBar?.Changed.Raised -= OnVerticalBarMoved;
        IsDragging = false;
        Stop();
    }

    protected override void OnLateFrame()
    {
        var seconds = Math.Min(GameTime.UnscaledDelta, LongestStep);
        if (Content.IsGone() || seconds <= 0)
            return;

        if (IsDragging)
        {
            MeasureDragSpeed(seconds);
        }
        else
        {
            FollowWheel(seconds);
            Glide(Axis.Horizontal, seconds);
            Glide(Axis.Vertical, seconds);
        }

        Report();
    }

    /// <summary>How far the viewport's lower left corner lies inside the content, and how far it may.</summary>
    private (Vector2 Travelled, Vector2 Slack) Extent()
    {
        // Not by way of the world: a window that is only beginning to grow has no scale to divide by.
        var content = Content.Rect;
        for (Transform? node = Content; node is not null && node != Viewport; node = node.Parent)
            content = new(content.Min * node.LocalScale.XY + node.LocalPosition.XY, content.Size * node.LocalScale.XY);

        var view = Viewport.Rect;
        var spare = Vector2.Max(view.Size - content.Size, Vector2.Zero);
        return (view.Min - content.Min + spare * Content.Pivot, Vector2.Max(content.Size - view.Size, Vector2.Zero));
    }

    /// <summary>
    /// The move that would bring the content back within its ends, were it first moved by <paramref name="shift"/>.
    /// </summary>
    private Vector2 WayBack(Vector2 shift = default)
    {
        var (travelled, slack) = Extent();
        travelled -= shift;
        return (travelled - Vector2.Clamp(travelled, Vector2.Zero, slack)) * Freedom;
    }

    private float PositionAlong(Axis axis)
    {
        var (travelled, slack) = Extent();
        return slack[(int)axis] > Tolerance ? travelled[(int)axis] / slack[(int)axis] : 0;
    }

    private void MoveTo(Axis axis, float position)
    {
        Layout.Settle();
        var (travelled, slack) = Extent();
        Shift(axis, (travelled - slack * position)[(int)axis]);
        _velocity[(int)axis] = _wheelLeft[(int)axis] = 0;
    }

    private void Shift(Axis axis, float distance) => Content.AnchoredPosition += Vector2.Zero.WithElement((int)axis, distance);

    private void Glide(Axis axis, float seconds)
    {
        var speed = _velocity[(int)axis] * Freedom[(int)axis];
        var wayBack = WayBack()[(int)axis];
        if (MathF.Abs(wayBack) > Tolerance)
        {
            var springs = Elastic && MathF.Abs(wayBack) > 0.25f;
            Shift(axis, springs ? Maths.SmoothDamp(0, wayBack, ref speed, SpringSeconds, seconds) : wayBack);
            _velocity[(int)axis] = springs ? speed : 0;
            return;
        }

        speed = Inertia && MathF.Abs(speed) > SlowestGlide ? speed * MathF.Pow(GlideDecay, seconds) : 0;
        _velocity[(int)axis] = speed;
        Shift(axis, speed * seconds);
        if (!Elastic && speed != 0)
            Shift(axis, WayBack()[(int)axis]);
    }

    private void Report()
    {
        var extent = Extent();
        if (extent == _reported)
            return;

        _reported = extent;
        UpdateBar(HorizontalBar, Axis.Horizontal);
        UpdateBar(VerticalBar, Axis.Vertical);
        Scrolled.Raise(Position);
    }

    private void UpdateBar(ScrollBar? bar, Axis axis)
    {
        if (bar.IsGone())
            return;

        var (view, slack) = (Viewport.Size[(int)axis], Slack[(int)axis]);
        bar.SceneObject.SetActive(slack > 1);
        if (slack > 1)
            bar.Show(PositionAlong(axis), (view - MathF.Abs(WayBack()[(int)axis])) / (view + slack));
    }

    private void OnHorizontalBarMoved(float value) => HorizontalPosition = value;

    private void OnVerticalBarMoved(float value) => VerticalPosition = value;
}
