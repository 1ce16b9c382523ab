namespace Vorn.Engine;

/// <summary>Places the active children of its rectangle. It anchors them to its upper left corner.</summary>
public abstract class LayoutGroup : Arranger, ILayoutSource
{
    private readonly List<RectTransform> _members = [];

    [Authored] public Insets Padding { get; set => Relayout(ref field, value); }

    [Authored] public Alignment Align { get; set => Relayout(ref field, value); } = Alignment.Center;

    public abstract LayoutSize Measure(Axis axis);

    protected override void OnChildrenChanged() => Layout.Invalidate(this);

    /// <summary>Sets a child's length and the distance of its left or top edge from the group's.</summary>
    private protected static void Place(RectTransform child, Axis axis, float start, float length)
    {
        var size = child.Size.WithElement((int)axis, length);
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SizeDelta = size;
        child.AnchoredPosition = axis == Axis.Horizontal
            ? child.AnchoredPosition with { X = start + length * child.Pivot.X }
            : child.AnchoredPosition with { Y = -start - length * (1 - child.Pivot.Y) };
    }

    private protected List<RectTransform> CollectMembers()
    {
        _members.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true } rect &&
                child.Get<LayoutElement>() is not { Enabled: true, IgnoreLayout: true })
                _members.Add(rect);
        }

        return _members;
    }

    private protected float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>The room inside the padding.</summary>
    private protected float Room(Axis axis) => RectTransform.Size[(int)axis] - PaddingAlong(axis);

    /// <summary>Where aligned content of that length begins.</summary>
    private protected float StartOf(float length, Axis axis) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + (Room(axis) - length) * Align.Along(axis);
}
