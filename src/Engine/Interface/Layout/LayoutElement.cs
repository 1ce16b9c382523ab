namespace Vorn.Engine;

/// <summary>Says outright how much room a rectangle wants. What is left negative comes from its other components.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutSource
{
    /// <summary>The parent's layout leaves the rectangle alone and keeps no place for it.</summary>
    [Authored] public bool IgnoreLayout { get; set => Relayout(ref field, value); }

    [Authored] public float MinWidth { get; set => Relayout(ref field, value); } = LayoutSize.Unset;

    [Authored] public float MinHeight { get; set => Relayout(ref field, value); } = LayoutSize.Unset;

    [Authored] public float PreferredWidth { get; set => Relayout(ref field, value); } = LayoutSize.Unset;

    [Authored] public float PreferredHeight { get; set => Relayout(ref field, value); } = LayoutSize.Unset;

    [Authored] public float FlexibleWidth { get; set => Relayout(ref field, value); } = LayoutSize.Unset;

    [Authored] public float FlexibleHeight { get; set => Relayout(ref field, value); } = LayoutSize.Unset;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal ? new(MinWidth, PreferredWidth, FlexibleWidth) : new(MinHeight, PreferredHeight, FlexibleHeight);
}
