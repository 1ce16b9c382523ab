namespace Vorn.Utils;

/// <summary>An artist's note of the tint that a group of sprites was given. The running game does not read it.</summary>
public sealed class SpriteTintMaker : Component
{
    [Authored] public Color tint = Color.White;
    [Authored] public bool applyAlpha;
    [Authored] public bool includeInactive = true;
    [Authored] public List<SpriteRenderer> sprites = [];
}
