namespace Vorn.Engine;

/// <summary>
/// An object's place in the tree and in the world. The world is flat and y is up: z only orders things, and a turn about
/// x or y shows as foreshortening.
/// </summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _localToWorld;
    private float _worldZ;
    private bool _isStale = true;

    internal Transform()
    {
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    /// <summary>Degrees about each axis.</summary>
    public Vector3 LocalEuler
    {
        get => _localEuler;
        set => Change(ref _localEuler, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    /// <summary>Degrees counter-clockwise, relative to the parent.</summary>
    public float LocalAngle
    {
        get => _localEuler.Z;
        set => LocalEuler = _localEuler with { Z = value };
    }

    public Vector3 Position
    {
        get => new(LocalToWorld.Translation, _worldZ);
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    /// <summary>Degrees counter-clockwise in the world.</summary>
    public float Angle
    {
        get => LocalAngle + (Parent?.Angle ?? 0);
        set => LocalAngle = value - (Parent?.Angle ?? 0);
    }

    /// <summary>The product of the scales down to this object; exact unless a parent is both turned and stretched.</summary>
    public Vector3 WorldScale => _localScale * (Parent?.WorldScale ?? Vector3.One);

    public ref readonly Matrix3x2 LocalToWorld
    {
        get
        {
            if (_isStale)
                Recompute();

            return ref _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; it sends everything to the origin while a scale is zero.</summary>
    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : default;

    public Vector2 PointToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector3 PointToWorld(Vector3 local) => new(PointToWorld(local.XY), Position.Z + local.Z);

    public Vector2 PointToLocal(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector3 PointToLocal(Vector3 world) => new(PointToLocal(world.XY), world.Z - Position.Z);

    public Vector2 VectorToWorld(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public Vector2 VectorToLocal(Vector2 world) => Vector2.TransformNormal(world, WorldToLocal);

    public sealed override void DestroyNow() => EngineLog.Error($"The transform of {SceneObject.Path} goes only with its object.");

    internal virtual void CopyPlacement(Transform original)
    {
        LocalEuler = original._localEuler;
        LocalScale = original._localScale;
        LocalPosition = original._localPosition;
    }

    private void Change(ref Vector3 field, Vector3 value)
    {
        if (field == value)
            return;

        field = value;
        MarkStale();
    }

    private void MarkStale()
    {
        // A fresh matrix is only ever computed from fresh parents, so below a stale one everything is stale already.
        if (_isStale)
            return;

        _isStale = true;
        foreach (var child in Children)
            child.MarkStale();
    }

    private void Recompute()
    {
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y);
        if (_localEuler.Z != 0)
            local *= Matrix3x2.CreateRotation(_localEuler.Z * Maths.DegreesToRadians);

        if (_localEuler.X != 0 || _localEuler.Y != 0)
            local *= Matrix3x2.CreateScale(float.CosPi(_localEuler.Y / 180), float.CosPi(_localEuler.X / 180));

        local.Translation = _localPosition.XY;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _worldZ = _localPosition.Z + (Parent?._worldZ ?? 0);
        _isStale = false;
    }
}
