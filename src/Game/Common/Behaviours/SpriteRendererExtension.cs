namespace Vorn.Utils;

/// <summary>Marks a sprite that stays as it is while its match-3 cell fades in or out.</summary>
public sealed class SpriteRendererExtension : Component
{
    [Authored, Shorthand] public bool IsSkipAnimScale { get; private set; }

    public SpriteRenderer? Sprite => Get<SpriteRenderer>();
}
