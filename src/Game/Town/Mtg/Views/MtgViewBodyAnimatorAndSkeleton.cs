namespace Vorn.Mtg;

/// <summary>A body that also plays a skeleton's animation of the same name as the animator's state.</summary>
public sealed class MtgViewBodyAnimatorAndSkeleton : MtgViewBodyAnimator
{
    [Authored] private Skeleton _skeletonAnimation = null!;

    public override void OnPartUsed(int partIndex)
    {
        base.OnPartUsed(partIndex);
        _skeletonAnimation.Play(EffectName(partIndex), loop: false);
    }
}
