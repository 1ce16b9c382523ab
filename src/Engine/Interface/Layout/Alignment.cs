namespace Vorn.Engine;

/// <summary>Where content gathers in a rectangle that has room to spare.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Reads an <see cref="Alignment"/> one axis at a time.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 at the left or top, 1 at the right or bottom.</summary>
    public static float Along(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) / 2f;
}
