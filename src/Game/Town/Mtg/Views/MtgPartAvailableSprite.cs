/*
 * Shows or hides a held part through one sprite renderer: a zero duration sets white at full or no
 * alpha at once, any other fades only the alpha.
 */
namespace Vorn.Mtg;

/// <summary>A held part that is one picture.</summary>
public sealed class MtgPartAvailableSprite : MtgPartAvailableBase
{
    [Authored] private SpriteRenderer _spriteRenderer = null!;

    public override void SetVisible(bool isVisible, float fadeDuration)
    {
        var alpha = isVisible ? 1 : 0;
        if (fadeDuration == 0)
            _spriteRenderer.Color = new Color(1, 1, 1, alpha);
        else
            _spriteRenderer.TweenAlpha(alpha, fadeDuration).Eased(Ease.InCubic);
    }
}
