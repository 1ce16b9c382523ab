using System.Collections;

namespace Vorn.RoyalPass;

/// <summary>The owl that stands on the player's step of the track and walks the steps that a quest or a purchase gains.</summary>
public sealed class RoyalPassOwl : BaseMonoBehaviour
{

    [Authored] private Animator _animator = null!;
    [Authored] private float _moveDuration = 0.25f;
    [Authored] private float _delayBeforeAnimationStart = 0.4f;
    [Authored] private float _delayBeforeAnimationStartShort = 0.2f;
    [Authored] private float _delayBeforeMove = 0.05f;
    [Authored] private Canvas _canvas = null!;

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

    public void AnimatePointToField() => _animator.Play("Appear");

    /// <summary>Walks a step at a time to the new position and calls <paramref name="onStep"/> after each.</summary>
    public void AnimateTransition(Vector3 worldPosition, int newTrackPosition, bool flash, Action? onStep)
    {
        var steps = Math.Abs(newTrackPosition - _trackPosition);
        _trackPosition = newTrackPosition;
        StartRoutine(Walk(worldPosition, steps, flash, onStep));
    }

    protected override void OnCreated()
    {
        _canvas.Enabled = true;
        _canvas.OverrideSorting = false;
    }

    private IEnumerator Walk(Vector3 worldPosition, int steps, bool flash, Action? onStep)
    {
        IsWalking = true;
        _animator.Play("Activate");
        var parent = Transform.Parent!;
        var target = parent.PointToLocal(worldPosition);
        var start = Transform.LocalPosition;
        yield return Wait.Seconds(steps == 1 ? _delayBeforeAnimationStart : _delayBeforeAnimationStartShort);

        for (var k = 1; k <= steps; k++)
        {
            var waypoint = k == steps ? target : Vector3.Lerp(start, target, (float)k / steps);
            _animator.SetTrigger("Move");
            yield return Wait.Seconds(_delayBeforeMove);
            Transform.TweenLocalPosition(waypoint, _moveDuration);
            yield return Wait.Seconds(_moveDuration);
            onStep?.Invoke();
        }

        if (flash)
        {
            _animator.Play("Flash");
        }

        IsWalking = false;
    }
}
