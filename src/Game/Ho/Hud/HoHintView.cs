namespace Vorn.Ho;

/// <summary>The idle hint over a scene: a panel whose hand sweeps across it, gone at a tap or after a while.</summary>
public sealed class HoHintView : BaseMonoBehaviour
{
    private const float FadeSeconds = 0.2f;
    private const float LongestShowSeconds = 4.2f;

    [Authored] private CanvasGroup _hindObj = null!;
    [Authored] private CanvasGroup _cg = null!;
    [Authored] private Vector3 _handStartPos = new(-500, 0, 0);
    [Authored] private Vector3 _handEndPos = new(500, 0, 0);

    private bool _isShown;
    private float _currentShowTime;

    public bool IsShown => _isShown;

    public void Show(bool fade)
    {
        // Each showing has its own time on screen; one that began after an earlier had run out would vanish at once.
        _currentShowTime = 0;
        _cg.KillTweens();
        if (!fade)
        {
            (_isShown, _cg.Alpha) = (true, 1);
            return;
        }

        _cg.TweenAlpha(1, FadeSeconds).Then(() =>
        {
            _isShown = true;
            PlayHandAnim(_handStartPos, _handEndPos, () => PlayHandAnim(_handEndPos, _handStartPos, null));
        });
    }

    public void Hide(bool fade)
    {
        _isShown = false;
        _cg.KillTweens();
        if (fade)
            _cg.TweenAlpha(0, FadeSeconds);
        else
            _cg.Alpha = 0;
    }

    public void PlayHandAnim(Vector3 from, Vector3 to, Action? onComplete)
    {
        var hand = _hindObj.Transform;
        _hindObj.SceneObject.SetActive(true);
        _hindObj.Alpha = 0;
        hand.LocalPosition = from;
        Tween.Sequence(_hindObj)
            .Add(_hindObj.TweenAlpha(1, 0.2f))
            .Add(hand.TweenLocalPosition(to, 1.5f))
            .Add(_hindObj.TweenAlpha(0, 0.3f))
            .At(2, () =>
            {
                _hindObj.SceneObject.SetActive(false);
                onComplete?.Invoke();
            });
    }

    protected override void OnStart() => _hindObj.SceneObject.SetActive(false);

    protected override void OnFrame()
    {
        if (!_isShown)
            return;

        _currentShowTime += GameTime.Delta;
        if (Input.WasPointerPressed || _currentShowTime >= LongestShowSeconds)
            Hide(fade: true);
    }
}
