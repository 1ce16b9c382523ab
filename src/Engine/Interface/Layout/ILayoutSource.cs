namespace Vorn.Engine;

/// <summary>
/// A component that says how much room its rectangle wants. It calls <see cref="Layout.Invalidate"/> when that changes.
/// </summary>
public interface ILayoutSource
{
    /// <summary>Widths are settled before heights are asked for, so a height may depend on the rectangle's width.</summary>
    LayoutSize Measure(Axis axis);
}
