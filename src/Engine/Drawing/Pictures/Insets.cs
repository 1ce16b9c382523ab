namespace Vorn.Engine;

/// <summary>A distance inward from each side of a rectangle.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public float Horizontal => Left + Right;

    public float Vertical => Bottom + Top;
}
