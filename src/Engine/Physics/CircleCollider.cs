/*
 * Describes a disc as an outline of one point, with the radius in Reach, so the distance tests and
 * the inflated bounds of Collider make it round.
 */
namespace Vorn.Engine;

/// <summary>A disc centred on its offset.</summary>
public sealed class CircleCollider : Collider
{
    private static readonly Vector2[] Centre = [Vector2.Zero];

    [Authored, Shorthand] public float Radius { get; set; } = 0.5f;

    private protected override float Reach => Radius + Margin;

    private protected override Rect LocalBounds => default;

    public override ReadOnlySpan<Vector2> GetPath(int index) => Centre;
}
