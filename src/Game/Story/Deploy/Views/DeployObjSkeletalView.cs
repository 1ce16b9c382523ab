/*
 * Plays each step's animation once and moves to its looping rest when the skeleton reports
 * completion. The steps are counted from the skeleton's animations, not from the pages passed in.
 * OnCompleted is attached only while a step plays, and is detached when the step ends, is skipped
 * or is stopped.
 */
namespace Vorn.Deploy;

/// <summary>A slideshow played by a skeleton: "state_N" once, and then "state_N_static" over and over.</summary>
public sealed class DeployObjSkeletalView : ADeployObjView, IDeployObjSkeletalView
{
    [Authored] private Skeleton? skeleton;

    private Action? _callback;

    private Skeleton Player => skeleton ??= GetInChildren<Skeleton>(includeInactive: true)!;

    public override void StatePlayNextEnd()
    {
        Player.Completed -= OnCompleted;
        StateStatic();
    }

    public override void Stop()
    {
        Player.Completed -= OnCompleted;
        Player.Enabled = false;
    }

    protected override void StateInit(List<DeploysDb.DeployPage>? pages)
    {
        Player.Enabled = true;
        // Counts up until a name is missing: with "state_1" and "state_2" but no "state_3", the
        // last index is 2.
        while (Player.Find(NameOfStep(StateIndexMax + 1)) is not null)
            StateIndexMax++;
    }

    protected override void StatePlay(Action callback)
    {
        Player.Completed -= OnCompleted;
        // A step without an animation goes straight to rest and reports its end after a short
        // wait.
        if (Player.Find(StepName) is null)
        {
            StateStatic();
            Core.DoAfterDelay(EmptyStepSeconds, callback, this);
            return;
        }

        _callback = callback;
        Player.Play(StepName, loop: false);
        Player.Completed += OnCompleted;
    }

    protected override void StateStatic()
    {
        if (Player.Find(RestName) is not null)
            Player.Play(RestName, loop: true);
    }

    private void OnCompleted(SkeletonPlay play)
    {
        if (play.Name != StepName)
            return;

        // Resting comes before the callback, which may start the next step; the other way round,
        // this would detach and replace that step's animation.
        StatePlayNextEnd();
        _callback?.Invoke();
    }
}
