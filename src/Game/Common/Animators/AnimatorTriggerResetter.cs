namespace Vorn.Utils;

/// <summary>Drops a trigger that was set and never used; listed in an <see cref="AnimationStateCallbackInvoker"/>.</summary>
public sealed class AnimatorTriggerResetter : StateBehaviour, AnimationStateCallbackInvoker.ICallback
{
    [Authored] private AnimatorHash _triggerHash = "";

    public void ResetAnimatorTrigger(Animator animator) => animator.ResetTrigger(_triggerHash);

    void AnimationStateCallbackInvoker.ICallback.Invoke(Animator animator) => ResetAnimatorTrigger(animator);
}
