namespace Vorn.Engine;

/// <summary>Lines its children up along one axis.</summary>
public abstract class StackLayout(Axis along) : LayoutGroup
{
    private readonly List<LayoutSize> _wishes = [];

    [Authored, Shorthand] public float Spacing { get; set => Relayout(ref field, value); }

    /// <summary>The lengths that the group sets from what each child asks for; the others stay the child's own.</summary>
    [Authored] public Axes Sizes { get; set => Relayout(ref field, value); }

    /// <summary>The lengths along which every child takes a share of the spare room.</summary>
    [Authored] public Axes Expands { get; set => Relayout(ref field, value); }

    /// <summary>The last child first: what is added in front of the others then stands at the far end.</summary>
    [Authored] public bool Reversed { get; set => Relayout(ref field, value); }

    public override LayoutSize Measure(Axis axis)
    {
        var total = Gather(CollectMembers(), axis);
        return new(total.Min + PaddingAlong(axis), total.Preferred + PaddingAlong(axis), total.Flexible);
    }

    internal override void Arrange(Axis axis)
    {
        var members = CollectMembers();
        if (Reversed)
            members.Reverse();
        var total = Gather(members, axis);
        if (axis == along)
            LineUp(members, total);
        else
            ArrangeAcross(members, axis);
    }

    private void LineUp(List<RectTransform> members, LayoutSize total)
    {
        var room = Room(along);
        var fullness = Maths.InverseLerp(total.Min, total.Preferred, room);
        var sharePerUnit = total.Flexible > 0 ? Math.Max(0, room - total.Preferred) / total.Flexible : 0;
        var position = StartOf(Maths.Lerp(total.Min, total.Preferred, fullness) + sharePerUnit * total.Flexible, along);
        for (var i = 0; i < members.Count; i++)
        {
            var wish = _wishes[i];
            var cell = Maths.Lerp(wish.Min, wish.Preferred, fullness) + wish.Flexible * sharePerUnit;
            var length = Sizes.Has(along) ? cell : wish.Preferred;
            Place(members[i], along, position + (cell - length) * Align.Along(along), length);
            position += cell + Spacing;
        }
    }

    private void ArrangeAcross(List<RectTransform> members, Axis axis)
    {
        var room = Room(axis);
        for (var i = 0; i < members.Count; i++)
        {
            var wish = _wishes[i];
            var length = Sizes.Has(axis) ? Maths.Clamp(room, wish.Min, wish.Flexible > 0 ? room : wish.Preferred) : wish.Preferred;
            Place(members[i], axis, StartOf(length, axis), length);
        }
    }

    /// <summary>Notes what each member asks for, and gives what they ask for together.</summary>
    private LayoutSize Gather(List<RectTransform> members, Axis axis)
    {
        _wishes.Clear();
        var gaps = axis == along ? Spacing * Math.Max(0, members.Count - 1) : 0;
        var total = new LayoutSize(gaps, gaps, 0);
        foreach (var member in members)
        {
            var wish = WishOf(member, axis);
            _wishes.Add(wish);
            total = axis == along
                ? new(total.Min + wish.Min, total.Preferred + wish.Preferred, total.Flexible + wish.Flexible)
                : LayoutSize.Max(total, wish);
        }

        return total;
    }

    private LayoutSize WishOf(RectTransform member, Axis axis)
    {
        var wish = Sizes.Has(axis) ? Layout.Measure(member, axis) : OwnSizeOf(member, axis);
        return Expands.Has(axis) ? wish with { Flexible = Math.Max(1, wish.Flexible) } : wish;
    }

    private static LayoutSize OwnSizeOf(RectTransform member, Axis axis)
    {
        if (member.Get<SizeFitter>() is { Enabled: true } fitter)
            fitter.Arrange(axis);

        var length = member.Size[(int)axis];
        return new(length, length, 0);
    }
}

/// <summary>Lines its children up from left to right.</summary>
public sealed class RowLayout() : StackLayout(Axis.Horizontal);

/// <summary>Lines its children up from the top down.</summary>
public sealed class ColumnLayout() : StackLayout(Axis.Vertical);
