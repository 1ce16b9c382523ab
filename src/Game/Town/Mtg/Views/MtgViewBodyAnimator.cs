namespace Vorn.Mtg;

/// <summary>A body whose animator has a state for each part: use_1, use_2 and so on.</summary>
public class MtgViewBodyAnimator : MtgViewBodyBase
{
    [Authored] private Animator _animator = null!;

    public override event Action? OnPartUseEffectComplete;

    public override void OnPartUsed(int partIndex)
    {
        _animator.DoAfterStateFinished(EffectName(partIndex), () => OnPartUseEffectComplete?.Invoke(), this);
        _animator.Play(EffectName(partIndex));
    }

    protected static string EffectName(int partIndex) => $"use_{partIndex + 1}";
}
