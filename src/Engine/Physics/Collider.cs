namespace Vorn.Engine;

/// <summary>An area of the world that can be hit. Several colliders on one object are hit as one.</summary>
public abstract class Collider : Component
{
    private Vector2[] _worldPath = [];

    [Authored] public Vector2 Offset { get; set; }

    /// <summary>Widens the shape by that many local units all round.</summary>
    [Authored] public float Margin { get; set; }

    /// <summary>A sensor tells the <see cref="IContactListener"/>s on its object what it touches, and takes no presses.</summary>
    [Authored] public bool IsSensor { get; set; }

    /// <summary>The upright world rectangle round the shape.</summary>
    public Rect Bounds => LocalBounds.Inflated(Reach).Transformed(ShapeToWorld);

    /// <summary>The number of closed outlines that the shape is made of.</summary>
    public virtual int PathCount => 1;

    /// <summary>How far the shape reaches beyond its outlines.</summary>
    private protected virtual float Reach => Margin;

    private protected abstract Rect LocalBounds { get; }

    private Matrix3x2 ShapeToWorld => Matrix3x2.CreateTranslation(Offset) * Transform.LocalToWorld;

    private float WorldReach => Reach * MathF.Sqrt(MathF.Abs(Transform.LocalToWorld.GetDeterminant()));

    /// <summary>One outline, in local units before <see cref="Offset"/>.</summary>
    public abstract ReadOnlySpan<Vector2> GetPath(int index);

    /// <summary>Whether the shape holds a world point, edge included; it answers even while disabled.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(ShapeToWorld, out var toShape))
            return false;

        var point = Vector2.Transform(worldPoint, toShape);
        if (!LocalBounds.Inflated(Reach + 1e-4f).Contains(point))
            return false;

        for (var i = 0; i < PathCount; i++)
        {
            if (Polygons.Contains(GetPath(i), point) || Polygons.DistanceToEdge(GetPath(i), point) <= Reach)
                return true;
        }

        return false;
    }

    public bool Overlaps(Collider other)
    {
        if (other == this || !Bounds.Inflated(1e-4f).Overlaps(other.Bounds))
            return false;

        for (var i = 0; i < PathCount; i++)
        {
            for (var j = 0; j < other.PathCount; j++)
            {
                if (Polygons.Gap(WorldPath(i), other.WorldPath(j)) <= WorldReach + other.WorldReach)
                    return true;
            }
        }

        return false;
    }

    protected override void OnEnabled() => Stage.Use<ColliderWorld>().Add(this);

    protected override void OnDisabled() => Stage.Use<ColliderWorld>().Remove(this);

    private ReadOnlySpan<Vector2> WorldPath(int index)
    {
        var path = GetPath(index);
        if (_worldPath.Length < path.Length)
            _worldPath = new Vector2[path.Length];

        var toWorld = ShapeToWorld;
        for (var i = 0; i < path.Length; i++)
            _worldPath[i] = Vector2.Transform(path[i], toWorld);

        return _worldPath.AsSpan(0, path.Length);
    }
}
