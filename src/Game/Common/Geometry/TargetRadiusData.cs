namespace Vorn.Utils;

/// <summary>The circle that stands for an object when the camera or the tutorial points at it.</summary>
public sealed class TargetRadiusData : Component
{
    [Authored] public Vector2 PositionOffset { get; set; }

    [Authored, Shorthand] public float Radius { get; set; }

    public Vector2 Position => Transform.Position.XY + PositionOffset;

    public Rect Bounds => Rect.FromCenter(Position, new(2 * Radius));
}
