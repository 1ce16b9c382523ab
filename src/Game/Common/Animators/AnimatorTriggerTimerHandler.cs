namespace Vorn.Utils;

/// <summary>Sets a trigger once, a random while after its state was entered.</summary>
public sealed class AnimatorTriggerTimerHandler : StateBehaviour
{
    [Authored] public AnimatorHash trigHash;
    [Authored] public FloatRange delayRange;

    private float _timer;

    public override void OnEntered(Animator animator, StateInfo state) => _timer = delayRange.RandomValue;

    public override void OnFrame(Animator animator, StateInfo state)
    {
        if (_timer < 0)
            return;

        _timer -= GameTime.Delta;
        if (_timer < 0)
            animator.SetTrigger(trigHash);
    }
}
