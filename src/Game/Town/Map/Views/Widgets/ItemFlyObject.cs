/*
 * Flies an item's icon along a curve from its local origin to a target and reports the arrival
 * through a callback. Init stores the target and the timing and starts the clip, which calls
 * StartFly to send the main feather and two delayed trail feathers down one path. FlyEnd and
 * OnDisabled both go through Complete, so the callback still runs if the object is disabled in
 * mid-flight.
 */
using Base.Utils;

namespace Vorn.Map;

/// <summary>An item's icon that flies over the map from one building to another, with two feathers trailing it.</summary>
public sealed class ItemFlyObject : MapHUDView
{
    private const float AnimFlyTime = 1.7f;

    [Authored] private float _scaleMod = 0.5f;
    [Authored] private float _curveFactor = 0.8f;
    [Authored] private float _trailDelay = 0.0128f;
    [Authored] private float _time = 1.4f;
    [Authored] private ClipPlayer _animation = null!;
    [Authored] private Image _mainFeather = null!;
    [Authored] private Image _addFeather = null!;
    [Authored] private Image _firstTrailFeather = null!;
    [Authored] private Image _secondTrailFeather = null!;

    private Action? _onComplete;
    private Vector2 _targetPosition;
    private float _flyTweenTime;
    private TweenSequence? _flySequence;

    public void Init(Sprite? sprite, Vector2 target, Action? onComplete)
    {
        foreach (var feather in (ReadOnlySpan<Image>)[_mainFeather, _addFeather, _firstTrailFeather, _secondTrailFeather])
            feather.Sprite = sprite;

        // Kept in local space, because StartFly begins its path at the local zero.
        _targetPosition = Transform.PointToLocal(target);
        _onComplete = onComplete;
        var length = _animation.Clip?.Length ?? _time;
        // The clip is sped up or slowed to last _time seconds, and the flight is scaled with it. A
        // 2.8 second clip with _time at 1.4 plays at speed 2, so the flight takes 1.7 / 2 = 0.85
        // seconds; without a clip the speed is 1.
        _animation.Speed = length / _time;
        _flyTweenTime = AnimFlyTime / _animation.Speed;
        _animation.Play();
    }

    public override void SetScale(Vector3 scale)
    {
        if (!this.Exists())
            return;

        var feathers = scale * _scaleMod;
        foreach (var feather in (ReadOnlySpan<Image>)[_mainFeather, _firstTrailFeather, _secondTrailFeather])
            feather.Transform.Parent!.LocalScale = feathers with { Z = 1 };
    }

    // Called by the flight's clip.
    private void StartFly()
    {
        var path = AnimationUtils.GetBezierPath(Vector3.Zero, new Vector3(_targetPosition, 0), _curveFactor);
        // The feathers share one path and one duration, so only the later starts, 0.0128 and
        // 0.0256 seconds by default, form the trail.
        _flySequence = Tween.Sequence(this)
            .At(0, _mainFeather.Transform.Parent!.TweenLocalPath(path, _flyTweenTime).Eased(Ease.InOutSine))
            .At(_trailDelay, _firstTrailFeather.Transform.Parent!.TweenLocalPath(path, _flyTweenTime).Eased(Ease.InOutSine))
            .At(2 * _trailDelay, _secondTrailFeather.Transform.Parent!.TweenLocalPath(path, _flyTweenTime).Eased(Ease.InOutSine));
    }

    private void FlyEnd() => Complete();

    private void HideAndKill()
    {
        _animation.Stop();
        _firstTrailFeather.Transform.Parent!.KillTweens();
        _secondTrailFeather.Transform.Parent!.KillTweens();
        _flySequence?.Kill();
        _canvasGroup.TweenAlpha(0, 0.5f).Then(() =>
        {
            if (this.Exists())
                Destroy(SceneObject);
        });
    }

    protected override void OnDisabled()
    {
        _animation.Stop();
        _flySequence?.Kill();
        Complete();
        Destroy(SceneObject);
    }

    private void Complete()
    {
        // Cleared before the call, so the callback runs once even when OnDisabled follows FlyEnd.
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
