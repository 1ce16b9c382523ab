using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>Any number of closed outlines. Created without any, it takes those of the sprite that its object shows.</summary>
public sealed class PolygonCollider : Collider
{
    private const int MostCellsAcross = 96;
    private const float SolidFrom = 0.4f;

    private static readonly ConditionalWeakTable<Sprite, Vector2[][]> Traced = [];

    private Rect? _bounds;

    /// <summary>To change an outline, use <see cref="SetPath"/> or assign a new array: traced ones are shared.</summary>
    [Authored, Shorthand]
    public Vector2[][] Paths
    {
        get;
        set => (field, _bounds) = (value, null);
    } = [];

    public override int PathCount => Paths.Length;

    private protected override Rect LocalBounds => _bounds ??= MeasureBounds();

    public override ReadOnlySpan<Vector2> GetPath(int index) => Paths[index];

    public void SetPath(int index, Vector2[] points) => Paths = [.. Paths[..index], points, .. Paths[(index + 1)..]];

    /// <summary>Takes a counter-clockwise outline round each opaque island of a sprite, the largest first.</summary>
    public void Trace(Sprite sprite) => Paths = Traced.GetValue(sprite, OutlinesOf);

    protected override void OnCreated()
    {
        if (Paths.Length == 0 && Get<SpriteRenderer>()?.Sprite.OrNull() is { } sprite)
            Trace(sprite);
    }

    private static Vector2[][] OutlinesOf(Sprite sprite)
    {
        var cells = sprite.Size * Math.Min(1, MostCellsAcross / Math.Max(sprite.Size.X, sprite.Size.Y));
        var (width, height) = (Maths.CeilToInt(cells.X), Maths.CeilToInt(cells.Y));
        var grid = new Vector2(width, height);
        var solid = new bool[width * height];
        for (var i = 0; i < solid.Length; i++)
            solid[i] = sprite.AlphaAt(new Vector2(i % width + 0.5f, i / width + 0.5f) / grid) >= SolidFrom;

        var outlines = new OutlineTracer(solid, width, height).Trace();

        // Something as faint as smoke must still be found.
        if (outlines.Count == 0)
            outlines.Add([Vector2.Zero, new(width, 0), grid, new(0, height)]);

        return
        [
            .. outlines
                .OrderByDescending(outline => Polygons.SignedArea(outline))
                .Select(outline => Array.ConvertAll(outline, point => sprite.Bounds.PointAt(point / grid))),
        ];
    }

    private Rect MeasureBounds() =>
        Paths.SelectMany(path => path).ToList() is [_, ..] points
            ? Rect.FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max))
            : default;
}
