/*
 * Shows a fitted part through its main and additional sprites, leaving animator and effects to the
 * base class. SetActive sets the state at once, while Use fades the sprites in.
 */
namespace Vorn.Mtg;

/// <summary>A fitted part made of pictures, which fade in as it is dropped.</summary>
public sealed class MtgPartUsedSprite : MtgPartUsedBase
{
    private const float FadeSeconds = 0.5f;

    [Authored] private SpriteRenderer _spriteRenderer = null!;
    [Authored] private List<SpriteRenderer> _additionalSprites = [];
    [Authored] private float _showAfterUseDelay;

    private List<SpriteRenderer> SpriteRenderers => field ??= [_spriteRenderer, .. _additionalSprites];

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        foreach (var renderer in SpriteRenderers)
        {
            renderer.Enabled = isActive;
            // Left at zero alpha, so that Use has something to fade in from.
            if (!isActive)
                renderer.Color = new Color(1, 1, 1, 0);
        }
    }

    public override void Use()
    {
        base.Use();
        foreach (var renderer in SpriteRenderers)
        {
            renderer.Enabled = true;
            // The delay holds back the fade, not the base class's animation.
            renderer.TweenAlpha(1, FadeSeconds).After(_showAfterUseDelay);
        }
    }
}
