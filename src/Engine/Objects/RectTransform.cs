namespace Vorn.Engine;

/// <summary>The transform of an interface object: a rectangle hung between two anchors in its parent's rectangle.</summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);

    internal RectTransform() => FollowParent();

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The object's origin, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in the object's own space, round its pivot.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The real size; setting it leaves the anchors alone.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            _anchoredPosition = value.XY - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    /// <summary>The smallest upright world rectangle that holds this one.</summary>
    public Rect WorldBounds => Rect.Transformed(LocalToWorld);

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.PointAt(_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        FollowParent();
    }

    /// <summary>Makes the rectangle cover its parent exactly.</summary>
    public void FillParent()
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Writes the lower left, upper left, upper right and lower right corners.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        corners[0] = PointToWorld(Rect.Min);
        corners[1] = PointToWorld(new Vector2(Rect.Left, Rect.Top));
        corners[2] = PointToWorld(Rect.Max);
        corners[3] = PointToWorld(new Vector2(Rect.Right, Rect.Bottom));
    }

    internal override void CopyPlacement(Transform original)
    {
        base.CopyPlacement(original);
        if (original is RectTransform rect)
        {
            (_anchorMin, _anchorMax, _pivot) = (rect._anchorMin, rect._anchorMax, rect._pivot);
            (_anchoredPosition, _sizeDelta) = (rect._anchoredPosition, rect._sizeDelta);
        }

        FollowParent();
    }

    internal override void FollowParent()
    {
        base.LocalPosition = new(AnchorPoint + _anchoredPosition, base.LocalPosition.Z);
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).FollowParent();

        SceneObject?.Notify(Hook.RectChanged);
        Layout.ChildChanged(this);
    }

    private protected override void MoveKeepingWorld(Transform? parent)
    {
        var size = Size;
        base.MoveKeepingWorld(parent);
        Size = size;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        FollowParent();
    }
}
