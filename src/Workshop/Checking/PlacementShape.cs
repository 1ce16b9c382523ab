using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>A drawing as it lies in a location's picture: where it covers, and how it is sorted there.</summary>
internal sealed class PlacementShape
{
    private const float SolidFrom = 0.4f;

    private readonly Sprite _sprite;
    private readonly Matrix3x2 _toLocal;

    public PlacementShape(Sprite sprite, Vector2 position, float angle, Vector2 scale, int order, object owner)
    {
        _sprite = sprite;
        Order = order;
        Owner = owner;
        var toWorld = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(angle)) * Matrix3x2.CreateTranslation(position);
        Matrix3x2.Invert(toWorld, out _toLocal);
        ToWorld = toWorld;
        Bounds = sprite.Bounds.Transformed(toWorld);
    }

    /// <summary>What it stands for: a placement's item, or a layer of the picture.</summary>
    public object Owner { get; }

    public int Order { get; }

    public Rect Bounds { get; }

    public Matrix3x2 ToWorld { get; }

    public Sprite Sprite => _sprite;

    public static PlacementShape Of(HoItemState state, object owner) => new(
        state.SpriteOverride!, state.Position.XY, state.Rotation.Z, state.Scale.XY, state.OrderInLayer, owner);

    /// <summary>Whether its drawing is solid at a point of the picture.</summary>
    public bool Covers(Vector2 point)
    {
        if (!Bounds.Contains(point))
            return false;

        var local = Vector2.Transform(point, _toLocal);
        var bounds = _sprite.Bounds;
        var fraction = (local - bounds.Min) / bounds.Size;
        return fraction is { X: >= 0 and < 1, Y: >= 0 and < 1 } && _sprite.AlphaAt(fraction) >= SolidFrom;
    }

    /// <summary>The points of a grid over the drawing where it is solid, in the picture.</summary>
    public List<Vector2> SolidPoints(int across)
    {
        List<Vector2> points = [];
        for (var row = 0; row < across; row++)
        {
            for (var column = 0; column < across; column++)
            {
                var fraction = new Vector2(column + 0.5f, row + 0.5f) / across;
                if (_sprite.AlphaAt(fraction) >= SolidFrom)
                    points.Add(Vector2.Transform(_sprite.Bounds.PointAt(fraction), ToWorld));
            }
        }

        return points;
    }
}
