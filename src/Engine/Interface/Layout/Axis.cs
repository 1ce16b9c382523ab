namespace Vorn.Engine;

/// <summary>One of the two directions of a rectangle; its number indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Which of a rectangle's two lengths a rule applies to.</summary>
public enum Axes
{
    None,
    Width,
    Height,
    Both,
}

/// <summary>Relates <see cref="Axis"/> to <see cref="Axes"/>.</summary>
public static class AxisExtensions
{
    public static bool Has(this Axes axes, Axis axis) => ((int)axes & (1 << (int)axis)) != 0;
}
