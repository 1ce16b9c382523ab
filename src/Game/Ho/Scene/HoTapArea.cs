namespace Vorn.Ho;

/// <summary>Where a tap finds an item: its outline, pushed out and widened, and never smaller than a fingertip.</summary>
public sealed class HoTapArea
{
    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX];

    private readonly List<Collider> _parts = [];

    public HoTapArea(SceneObject owner, Sprite sprite, bool isSquare)
    {
        var rules = DB.Balance.Current.ho;
        var outline = AddPart<PolygonCollider>(owner);
        outline.Trace(sprite);
        ColliderPathExpander2D.Expand(outline, rules.HoItemExpandClickZone);
        foreach (var direction in Directions)
        {
            var copy = AddPart<PolygonCollider>(owner);
            (copy.Paths, copy.Offset) = (outline.Paths, direction * rules.HoItemDuplicateClickZone);
        }

        var size = outline.Paths[0].Aggregate(Vector2.Max) - outline.Paths[0].Aggregate(Vector2.Min);
        var least = rules.HoMinItemPixelSize / SpriteLayout.UsualPixelsPerUnit;
        if (isSquare || size.X < least || size.Y < least)
            AddPart<BoxCollider>(owner).Size = Vector2.Max(size, new(least));
    }

    public bool Contains(Vector2 worldPoint) => _parts.Exists(part => part.Contains(worldPoint));

    public void SetEnabled(bool isEnabled)
    {
        foreach (var part in _parts)
            part.Enabled = isEnabled;
    }

    public void Destroy()
    {
        SetEnabled(false);
        _parts.ForEach(part => part.Destroy());
    }

    private T AddPart<T>(SceneObject owner) where T : Collider, new()
    {
        var part = owner.Add<T>();
        _parts.Add(part);
        return part;
    }
}
