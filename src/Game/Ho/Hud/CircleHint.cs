namespace Vorn.Ho;

/// <summary>A glowing ring in the picture round an item that a hint points out.</summary>
public sealed class CircleHint : Component
{
    [Authored] public Particles[] Fxs { get; private set; } = [];
}
