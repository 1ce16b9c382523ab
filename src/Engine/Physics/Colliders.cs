namespace Vorn.Engine;

/// <summary>Questions put to all enabled colliders.</summary>
public static class Colliders
{
    /// <summary>Appends those that hold a world point to <paramref name="into"/>, or to a new list.</summary>
    public static List<Collider> At(Vector2 worldPoint, List<Collider>? into = null)
    {
        into ??= [];
        foreach (var collider in Stage.Use<ColliderWorld>().All)
        {
            if (collider.Contains(worldPoint))
                into.Add(collider);
        }

        return into;
    }

    /// <summary>The collider that a press at a screen point would reach; the hit's target is null when there is none.</summary>
    public static PointerHit HitAt(Vector2 screenPoint) => Stage.Use<ColliderWorld>().HitAt(screenPoint);

    /// <summary>The world rectangle round all of an object's enabled colliders, if it has any.</summary>
    public static Rect? BoundsOf(SceneObject owner)
    {
        Rect? bounds = null;
        foreach (var component in owner.Components)
        {
            if (component is Collider { Enabled: true } collider)
                bounds = bounds?.Union(collider.Bounds) ?? collider.Bounds;
        }

        return bounds;
    }
}
