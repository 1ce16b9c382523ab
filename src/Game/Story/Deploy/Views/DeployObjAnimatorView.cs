/*
 * Plays a slideshow by writing each step's index into an animator parameter and waiting for that
 * step to end. The end comes either from the state reporter, through OnStateFinished or
 * OnStateExited, or from FinishIfAtRest, which keeps looking until the animator rests. Whichever
 * is first takes _callback in FinishStep, so a step reports its end once.
 */
namespace Vorn.Deploy;

/// <summary>A slideshow played by an animator, with the states "state_N" and "state_N_static" for each page.</summary>
public sealed class DeployObjAnimatorView
    : ADeployObjView, IDeployObjAnimatorView, StateReporterTransition.IStateFinishedHandler, StateReporterTransition.IStateExitHandler
{
    private static readonly AnimatorHash AnimationStateNameHash = "state";
    private static readonly AnimatorHash AnimationStateStaticNameHash = "state_static";

    [Authored] private Animator? animator;

    private Action? _callback;

    private Animator Player => animator ??= Require<Animator>();

    public void OnStateFinished(int nameHash)
    {
        // Only the current step counts: an exit from "state_1" that arrives once step 2 has begun
        // is ignored.
        if (nameHash == Animator.Hash(StepName))
            FinishStep();
    }

    public void OnStateExited(int nameHash) => OnStateFinished(nameHash);

    public override void StatePlayNextEnd()
    {
        StopAllRoutines();
        Player.Play(RestName);
        StateStatic();
    }

    public override void Stop() => Player.Enabled = false;

    protected override void StateInit(List<DeploysDb.DeployPage>? pages)
    {
        _callback = null;
        Player.Enabled = true;
        Player.Reset();
        // The index of the last page: three pages give 2. No pages give -1, which equals the
        // starting StateIndex, so StatePlayNext returns false at once.
        StateIndexMax = (pages?.Count ?? 0) - 1;
    }

    protected override void StatePlay(Action callback)
    {
        _callback = callback;
        Player.Speed = 1;
        Player.SetInt(AnimationStateNameHash, StateIndex);
        Core.DoAfterDelay(EmptyStepSeconds, FinishIfAtRest, this);
    }

    protected override void StateStatic() => Player.SetInt(AnimationStateStaticNameHash, StateIndex);

    // A graph whose states report nothing still ends its step once it comes to rest.
    private void FinishIfAtRest()
    {
        if (_callback is null)
            return;

        // A state with no speed or the step's resting state counts as the end; otherwise it looks
        // again after EmptyStepSeconds.
        if (Player.State.Speed <= float.Epsilon || Player.IsIn(RestName))
            FinishStep();
        else
            Core.DoAfterDelay(EmptyStepSeconds, FinishIfAtRest, this);
    }

    private void FinishStep()
    {
        var callback = _callback;
        // Cleared before the call, because the callback may start the next step and store a new
        // one, which clearing afterwards would lose.
        _callback = null;
        callback?.Invoke();
    }
}
