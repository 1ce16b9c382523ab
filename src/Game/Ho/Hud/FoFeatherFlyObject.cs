/*
 * Init sizes the three pictures, notes the target and lets the main one swell; after that delay
 * StartFly sends all three along one curve. When the last has arrived, FlyEnd reports to the
 * caller, fades the object out and destroys it. HideAndKill ends the flight early, without the
 * report.
 */
namespace Vorn.Ho;

/// <summary>A found extra item's picture that flies along a curve to its counter, with two copies trailing it.</summary>
public sealed class FoFeatherFlyObject : BaseMonoBehaviour
{
    private static readonly AudioLoadData FlightSound = new("audio/ho", "aud_fortuneteller_fly_feather");

    [Authored] private float _curveFactor = 0.7f;
    [Authored] private float _featherTrailDelay = 0.0128f;
    [Authored] private float _time = 1.4f;

    /// <summary>The picture swells where it was found before it leaves.</summary>
    [Authored] private float _liftTime = 0.25f;

    /// <summary>A large picture is brought down to about the size of the counter's icon.</summary>
    [Authored] private float _largestSide = 130;

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Image _mainFeather = null!;
    [Authored] private Image _firstTrailFeather = null!;
    [Authored] private Image _secondTrailFeather = null!;

    private Action? _onComplete;
    private Vector2 _targetPosition;
    private TweenSequence? _flySequence;

    public void Init(Sprite? sprite, Vector2 target, Action? onComplete)
    {
        var zoom = CameraController.Instance?.CurrentZoom ?? 1;
        // The scale is set before the target is converted below, because local coordinates depend
        // on it.
        Transform.LocalScale = new Vector3(zoom, zoom, 1);
        foreach (var feather in (ReadOnlySpan<Image>)[_mainFeather, _firstTrailFeather, _secondTrailFeather])
        {
            feather.Sprite = sprite;
            // The longer side is capped and the proportions are kept: 260 by 130 becomes 130 by
            // 65. A smaller picture keeps its size.
            if (sprite is not null)
                ((RectTransform)feather.Transform).Size = sprite.Size * MathF.Min(1, _largestSide / MathF.Max(sprite.Size.X, sprite.Size.Y));
        }

        _targetPosition = Transform.PointToLocal(target);
        _onComplete = onComplete;
        _mainFeather.Transform.LocalScale = Vector3.Zero;
        _mainFeather.Transform.TweenScale(1, _liftTime).Eased(Ease.OutSine);
        DoAfterDelay(_liftTime, StartFly);
    }

    public void HideAndKill()
    {
        // There is no sequence yet while the picture is still swelling.
        _flySequence?.Kill();
        _firstTrailFeather.Transform.KillTweens();
        _secondTrailFeather.Transform.KillTweens();
        // Dropped so that a flight cut short is not counted.
        _onComplete = null;
        _canvasGroup.TweenAlpha(0, 0.5f).Then(SelfDestroy);
    }

    private void StartFly()
    {
        // The path is local and starts at zero, so the owner must put this object where the item
        // was found before calling Init.
        var path = AnimationUtils.GetBezierPath(Vector3.Zero, new Vector3(_targetPosition, 0), _curveFactor);
        // The copies start 0.0128 and 0.0256 seconds late with the authored defaults, so the
        // sequence lasts about 1.4256 seconds and FlyEnd waits for the last copy.
        _flySequence = Tween.Sequence(this)
            .At(0, _mainFeather.Transform.TweenLocalPath(path, _time).Eased(Ease.InOutSine))
            .At(_featherTrailDelay, _firstTrailFeather.Transform.TweenLocalPath(path, _time).Eased(Ease.InOutSine))
            .At(2 * _featherTrailDelay, _secondTrailFeather.Transform.TweenLocalPath(path, _time).Eased(Ease.InOutSine));
        _flySequence.Then(FlyEnd);
        AudioManager.PlaySfx(FlightSound);
    }

    private void FlyEnd()
    {
        var onComplete = _onComplete;
        // Cleared before the call, so the report cannot be made twice.
        _onComplete = null;
        onComplete?.Invoke();
        _canvasGroup.TweenAlpha(0, 0.2f).Then(SelfDestroy);
    }

    private void SelfDestroy()
    {
        // The object may already be gone by the time the fade ends.
        if (this.Exists())
            SceneObject.Destroy();
    }
}
