/*
 * Describes a rectangle as one outline of four corners for the tests in Collider. GetPath refills
 * one array per collider, so a later call overwrites an earlier span.
 */
namespace Vorn.Engine;

/// <summary>A rectangle centred on its offset.</summary>
public sealed class BoxCollider : Collider
{
    private readonly Vector2[] _corners = new Vector2[4];

    [Authored, Shorthand] public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// Abs keeps the rectangle upright when Size is negative.
    /// </summary>
    private protected override Rect LocalBounds => Rect.FromCenter(Vector2.Zero, Vector2.Abs(Size));

    public override ReadOnlySpan<Vector2> GetPath(int index)
    {
        var box = LocalBounds;
        (_corners[0], _corners[1]) = (box.Min, new(box.Right, box.Bottom));
        (_corners[2], _corners[3]) = (box.Max, new(box.Left, box.Top));
        return _corners;
    }
}
