namespace Vorn.Ho;

/// <summary>Where a tap finds an item: its outline, pushed out and widened, and never smaller than a fingertip.</summary>
public sealed class HoTapArea
{
    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX];

    private readonly List<Collider> _parts = [];

    public HoTapArea(SceneObject owner, Sprite sprite, bool isSquare)
    {
        var rules = DB.Balance.Current.ho;
        // The outline is widened by a margin rather than by moving its points: pushed apart, the two sides of a narrow
        // gap (between a sail and its mast, between a comb's teeth) would cross and cut the thin part out of the area.
        var outline = AddPart<PolygonCollider>(owner);
        outline.Trace(sprite);
        outline.Margin = rules.HoItemExpandClickZone;
        foreach (var direction in Directions)
        {
            var copy = AddPart<PolygonCollider>(owner);
            (copy.Paths, copy.Offset, copy.Margin) = (outline.Paths, direction * rules.HoItemDuplicateClickZone, outline.Margin);
        }

        var size = outline.Paths[0].Aggregate(Vector2.Max) - outline.Paths[0].Aggregate(Vector2.Min) + new Vector2(2 * outline.Margin);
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
