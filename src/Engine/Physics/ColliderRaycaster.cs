namespace Vorn.Engine;

/// <summary>On a camera: lets the colliders it sees take part in pointer events, sorted among the graphics.</summary>
public sealed class ColliderRaycaster : Component
{
    [Authored] public LayerMask Layers { get; set; } = LayerMask.All;
}
