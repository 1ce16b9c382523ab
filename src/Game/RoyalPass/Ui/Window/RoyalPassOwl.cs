/*
 * Places the owl on the track and walks it towards a new progress. Show sets its place at once,
 * while AnimateTransition starts the Walk routine, which hops through evenly spaced points and
 * calls back after each. _trackPosition takes the new value before the walk, so TrackPosition
 * tells where the owl is heading and IsWalking whether it is still on its way. Show comes first,
 * since it sets the position from which the steps are counted.
 */
using System.Collections;

namespace Vorn.RoyalPass;

/// <summary>The owl that stands on the player's step of the track and walks the steps that a quest or a purchase gains.</summary>
public sealed class RoyalPassOwl : BaseMonoBehaviour
{

    private const float FirstSoundDelay = 0.1f;

    [Authored] private Animator _animator = null!;
    [Authored] private float _moveDuration = 0.25f;
    [Authored] private float _delayBeforeAnimationStart = 0.4f;
    [Authored] private float _delayBeforeAnimationStartShort = 0.2f;
    [Authored] private float _delayBeforeMove = 0.05f;
    [Authored] private Canvas _canvas = null!;
    [Authored] private Skeleton? _figure;

    private int _trackPosition;

    public int TrackPosition => _trackPosition;

    public bool IsWalking { get; private set; }

    public void Show(Vector3 worldPosition, int trackProgress)
    {
        Transform.Position = worldPosition;
        SceneObject.SetActive(true);
        _canvas.Enabled = true;
        _trackPosition = trackProgress;
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>On, the owl draws above the track's cells; off, in the window's own order.</summary>
    public void SetOverrideSorting(bool enabled)
    {
        if (enabled && Get<NestedOrderInLayer>() is { } nested)
            nested.UpdateNestedOrder();
        _canvas.OverrideSorting = enabled;
        _canvas.Enabled = true;
    }

    public void AnimatePointToField() => Play("Appear", "appear");

    /// <summary>Walks a step at a time to the new position and calls <paramref name="onStep"/> after each.</summary>
    public void AnimateTransition(Vector3 worldPosition, int newTrackPosition, bool flash, Action? onStep)
    {
        // The distance counts in either direction: from 7 to 4 is 3 steps. An unchanged position
        // gives 0, so Walk skips its loop and onStep is not called, though a flash still plays.
        var steps = Math.Abs(newTrackPosition - _trackPosition);
        _trackPosition = newTrackPosition;
        StartRoutine(Walk(worldPosition, steps, flash, onStep));
    }

    // The figure's own animations go with the states of the owl's glow.
    private void Play(string state, string animation)
    {
        _animator.Play(state);
        PlayFigure(animation);
    }

    private void PlayFigure(string animation)
    {
        if (_figure is null)
            return;

        _figure.Play(animation, loop: false);
        _figure.Queue("idle", loop: true);
    }

    protected override void OnCreated()
    {
        _canvas.Enabled = true;
        _canvas.OverrideSorting = false;
    }

    private IEnumerator Walk(Vector3 worldPosition, int steps, bool flash, Action? onStep)
    {
        IsWalking = true;
        Play("Activate", "ready");
        var parent = Transform.Parent!;
        // Converted once into the parent's space, so the walk keeps to its points even if the
        // parent moves meanwhile.
        var target = parent.PointToLocal(worldPosition);
        var start = Transform.LocalPosition;
        if (steps == 1)
            DoAfterDelay(FirstSoundDelay, () => AudioManager.PlaySfx(RoyalPassSounds.OwlMovingOnce));
        yield return Wait.Seconds(steps == 1 ? _delayBeforeAnimationStart : _delayBeforeAnimationStartShort);

        for (var k = 1; k <= steps; k++)
        {
            // Each point is reckoned from the fixed start, so rounding does not add up: a walk of
            // 4 from x 0 to 400 stops at 100, 200 and 300, and the last hop takes the target
            // itself.
            var waypoint = k == steps ? target : Vector3.Lerp(start, target, (float)k / steps);
            AudioManager.PlaySfx(RoyalPassSounds.OwlMoving);
            _animator.SetTrigger("Move");
            PlayFigure("hop");
            yield return Wait.Seconds(_delayBeforeMove);
            Transform.TweenLocalPosition(waypoint, _moveDuration);
            yield return Wait.Seconds(_moveDuration);
            onStep?.Invoke();
        }

        if (flash)
        {
            AudioManager.PlaySfx(RoyalPassSounds.OwlFlash);
            Play("Flash", "flash");
        }

        IsWalking = false;
    }
}
