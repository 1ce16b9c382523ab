/*
 * Answers a tap by restarting an animation and cloning an effect, each only if it is switched on
 * and set up, and then ignores taps until _idleTime has passed. Each clone is removed on a timer
 * of its own.
 */
namespace Vorn.Ho;

/// <summary>A prop of a picture that answers a tap with its animation and an effect, then rests a while.</summary>
public sealed class HoIdleClick : ObjViewBehaviour
{
    [Authored] private float _idleTime = 2;
    [Authored] private bool _isAnimRunning;
    [Authored] private Animator? _animator;
    [Authored] private string _animName = "";
    [Authored] private bool _isFxCreating;
    [Authored] private bool _isPlaceFxToClickPos;
    [Authored] private SceneObject? _fxSample;
    [Authored] private Transform? _fxParent;
    [Authored] private float _fxLifeTime = 2;

    private bool _isIdleNow;

    protected override void OnClick()
    {
        if (_isIdleNow)
            return;

        if (_isAnimRunning && !_animName.IsNullOrEmpty())
            _animator?.Play(_animName, normalizedTime: 0);

        if (_isFxCreating && _fxSample is not null)
        {
            var fx = _fxSample.Clone(_fxParent);
            fx.SetActive(true);
            if (_isPlaceFxToClickPos && CameraController.Instance?.CameraCurrent is { } camera)
                fx.Transform.Position = camera.ScreenToWorld(GetClickPoint()).WithZ(0);
            else
                fx.Transform.LocalPosition = Vector3.Zero;
            DoAfterDelay(_fxLifeTime, () => fx.OrNull()?.Destroy());
        }

        // The rest is counted from the tap and not from the end of the animation, so one that
        // outlasts _idleTime can be restarted midway by the next tap.
        _isIdleNow = true;
        DoAfterDelay(_idleTime, () => _isIdleNow = false);
    }
}
