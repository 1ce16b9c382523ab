/*
 * Passes a slot's color, fades and tween kills to one sprite renderer; TweenKill leaves tweens on
 * the slot's transform alone.
 */
namespace Vorn.Mtg;

/// <summary>A slot that is one picture.</summary>
public sealed class MtgPartMissSprite : MtgPartMissBase
{
    [Authored] private SpriteRenderer _renderer = null!;

    public override Color Color
    {
        get => _renderer.Color;
        set => _renderer.Color = value;
    }

    public override Tween DOFade(float alpha, float seconds) => _renderer.TweenAlpha(alpha, seconds);

    public override void TweenKill() => _renderer.KillTweens();
}
