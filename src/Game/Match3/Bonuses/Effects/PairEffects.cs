namespace Vorn.Match3;

/// <summary>A bomb merged with a rocket, drawn along the row or the column of the swap.</summary>
public sealed class RocketBombFX : DestroyableFX, ILinearDestroyableFX
{
    [Authored] private string _verticalAnimHash = "CombineVertical";
    [Authored] private string _horizontalAnimHash = "CombineHorizontal";

    public void PlayLineAnimation(bool isHorizontal) => PlayState(isHorizontal ? _horizontalAnimHash : _verticalAnimHash);
}

/// <summary>Two colour bombs merged, drawn along the row or the column of the swap.</summary>
public sealed class ColorBombColorBombFX : LinearDestroyableFX;

/// <summary>Two butterflies merged: it tells whoever listens when the flock sets off and when it strikes.</summary>
public sealed class ButterflyButterflyFX : LinearDestroyableFX
{
    private Action? _onSpawn;
    private Action? _onHit;

    public ButterflyButterflyFX SetOnSpawn(Action handler)
    {
        _onSpawn = handler;
        return this;
    }

    public ButterflyButterflyFX SetOnHit(Action handler)
    {
        _onHit = handler;
        return this;
    }

    public void OnSpawn() => _onSpawn?.Invoke();

    public void OnHit() => _onHit?.Invoke();
}

/// <summary>A butterfly merged with a rocket or a bomb, which hands over to the flight when it takes off.</summary>
public sealed class ButterflyHVFX : LinearDestroyableFX
{
    private Action? _launchComplete;

    public ButterflyHVFX SetOnLaunch(Action callback)
    {
        _launchComplete = callback;
        return this;
    }

    public void OnLaunch()
    {
        _launchComplete?.Invoke();
        SceneObject.Destroy();
    }
}

/// <summary>A glow on a converted chip that shows a rocket's direction by a flag of its animator rather than by a state.</summary>
public sealed class LinearColorBombBonusFX : ColorBombBonusFX, ILinearDestroyableFX
{
    [Authored] private string _isHorizontalBoolHash = "Is Horizontal";

    public void PlayLineAnimation(bool isHorizontal) => Animator?.SetBool(_isHorizontalBoolHash, isHorizontal);
}

/// <summary>Two rockets merged; its clip can tell whoever listens when they leave.</summary>
public sealed class RocketRocketFX : DestroyableFX
{
    public Action? StartRockets { get; set; }

    public void OnStartRockets() => StartRockets?.Invoke();
}

/// <summary>A line effect that bends what lies behind its sprites by a set amount.</summary>
public sealed class HVFX : DestroyableFX
{
    [Authored] private float _displacementPower = 0.1f;
    [Authored] private string _displacementPowerPropertyName = "_DisplacementPower";
    [Authored] private SpriteRenderer?[] _renderers = [];

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var renderer in _renderers)
            renderer?.Values.Set(_displacementPowerPropertyName, _displacementPower);
    }
}

/// <summary>Shows the picture that belongs to a chip of a given kind and level.</summary>
public sealed class ChipSpriteReplacer : BaseMonoBehaviour
{
    [Authored] private SpriteRenderer? _spriteRenderer;
    [Authored] private Entry[] _data = [];

    public void Replace(Match3Data.ChipData chip)
    {
        if (Array.Find(_data, entry => entry.Chip == chip) is { } match && _spriteRenderer is not null)
            _spriteRenderer.Sprite = match.Sprite;
    }

    public sealed record Entry(Match3Data.ChipData Chip, Sprite Sprite);
}

/// <summary>The base of a special action on the board, which hits through the bonus engine under one damage event.</summary>
public abstract class SpecialAction(BonusProcessor bonusProcessor, int deleteReasonIdx)
{
    public BonusProcessor BonusProcessor { get; } = bonusProcessor;
    public int DeleteReasonIdx { get; set; } = deleteReasonIdx;
}
