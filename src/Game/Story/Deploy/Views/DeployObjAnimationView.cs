/*
 * Plays a slideshow from an action clip and a resting clip. StateInit holds the action still,
 * StatePlay runs PlayAction on the last step, and that routine waits for the clip to end, goes to
 * rest and then calls back. While _needStatic is true the view is resting, and OnFrame starts the
 * resting clip again whenever the player has stopped.
 */
using System.Collections;

namespace Vorn.Deploy;

/// <summary>A slideshow of two clips: a still first frame, then an action that settles into a resting loop.</summary>
public sealed class DeployObjAnimationView : ADeployObjView, IDeployObjAnimatorView
{
    [Authored] private AnimationClip? _animationClipAction;
    [Authored] private AnimationClip? _animationClipStatic;

    private bool _needStatic;

    private ClipPlayer Player => field ??= SceneObject.GetOrAdd<ClipPlayer>();

    public override void StatePlayNextEnd()
    {
        // Ends PlayAction before it reaches its callback, so a skipped action does not also report
        // its end.
        StopAllRoutines();
        // Left true while the player is busy, this would make StateStatic return without
        // restarting the clip.
        _needStatic = false;
        StateStatic();
    }

    public override void Stop()
    {
        StopAllRoutines();
        _needStatic = false;
        Player.Stop();
    }

    protected override void StateInit(List<DeploysDb.DeployPage>? pages)
    {
        _needStatic = false;
        Player.AutoPlay = false;
        // Steps count from 0, so an action gives two: step 0 only waits a moment over the still
        // frame, and step 1 plays the action. Without an action, the single step 0 just rests.
        StateIndexMax = _animationClipAction is null ? 0 : 1;
        if (_animationClipAction is null)
        {
            StateStatic();
            return;
        }

        _animationClipStatic?.Sample(SceneObject, 0);
        // Speed 0 holds the clip where it starts until PlayAction plays it at speed 1.
        Play(_animationClipAction, speed: 0);
    }

    protected override void StatePlay(Action callback)
    {
        if (IsStateLastNow && _animationClipAction is not null)
        {
            StartRoutine(PlayAction(_animationClipAction, callback));
            return;
        }

        if (IsStateLastNow)
            StateStatic();
        Core.DoAfterDelay(EmptyStepSeconds, callback, this);
    }

    protected override void StateStatic()
    {
        if (_animationClipStatic is null || (_needStatic && Player.IsPlaying))
            return;

        _needStatic = true;
        Play(_animationClipStatic, speed: 1);
    }

    protected override void OnFrame()
    {
        if (_needStatic)
            StateStatic();
    }

    private IEnumerator PlayAction(AnimationClip action, Action callback)
    {
        Play(action, speed: 1);
        yield return Wait.While(() => Player.IsPlaying);
        StateStatic();
        callback();
    }

    private void Play(AnimationClip clip, float speed)
    {
        Player.SetSpeed(clip, speed);
        Player.Play(clip);
    }
}
