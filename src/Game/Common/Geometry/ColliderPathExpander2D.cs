namespace Vorn.Utils;

/// <summary>Pushes an outline outwards. One that is wound clockwise shrinks instead.</summary>
public static class ColliderPathExpander2D
{
    public static void Expand(PolygonCollider collider, float expand) =>
        collider.Paths = Array.ConvertAll(collider.Paths, path => Expand(path, expand));

    /// <summary>Moves each point at right angles to the line through its neighbours.</summary>
    public static Vector2[] Expand(Vector2[] points, float expand) =>
    [
        .. points.Select((point, index) =>
        {
            var chord = points[(index + 1) % points.Length] - points[(index + points.Length - 1) % points.Length];
            var along = chord == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(chord);
            return point + expand * new Vector2(along.Y, -along.X);
        }),
    ];
}
