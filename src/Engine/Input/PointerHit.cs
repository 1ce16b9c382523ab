namespace Vorn.Engine;

/// <summary>One thing found under a screen point. The default value stands for nothing.</summary>
/// <param name="Source">The collider that was hit, or the canvas that sorts the graphic.</param>
/// <param name="Camera">None on an overlay.</param>
public readonly record struct PointerHit(SceneObject? Target, Component? Source, Camera? Camera, Vector2 WorldPoint)
{
    /// <summary>Anything is in front of nothing.</summary>
    public bool IsInFrontOf(PointerHit other) => Source is not null && (other.Source is null || HitOrder.IsInFront(this, other));
}
