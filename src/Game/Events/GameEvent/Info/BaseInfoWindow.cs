namespace Vorn.GameEvent;

/// <summary>
/// A slideshow that the player taps through: each tap, once the hint under the slides has faded in, turns to the next
/// slide, and the tap on the last one closes the window.
/// </summary>
public abstract class BaseInfoWindow : UiWindowBehaviour<UiWindowSettings>
{
    private const float HintFadeSeconds = 0.2f, SlideFadeSeconds = 0.1f;

    [Authored] private CanvasGroup _hint = null!;
    [Authored] private List<CanvasGroup> _slides = [];
    [Authored] private Button _buttonBack = null!;

    private bool _onClose;
    private bool _canClose;
    private bool _isTurning;
    private int _slideIdx;

    public int SlideIndex => _slideIdx;

    public bool CanClose => _canClose;

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonBack.Clicked.Raised += OnBackClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _hint.Alpha = 0;
        _onClose = false;
        for (var i = 0; i < _slides.Count; i++)
            _slides[i].SceneObject.SetActive(i == _slideIdx);
        _canClose |= _slides.Count == 1;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_hint.Alpha == 0 && !_hint.HasTweens())
            _hint.TweenAlpha(1, HintFadeSeconds);
    }

    public void OnBackClick()
    {
        if (!IsShowed || _onClose || (int)_hint.Alpha != 1)
            return;

        if (_slideIdx < _slides.Count - 1)
        {
            TurnSlide();
            return;
        }

        if (!_canClose)
            return;

        _onClose = true;
        Hide();
    }

    // A tap during a turn waits for it: the index must stay within the slides.
    private void TurnSlide()
    {
        if (_isTurning)
            return;

        _isTurning = true;
        var current = _slides[_slideIdx];
        current.TweenAlpha(0, SlideFadeSeconds).Then(() =>
        {
            current.SceneObject.SetActive(false);
            _slideIdx++;
            var next = _slides[_slideIdx];
            next.Alpha = 0;
            next.SceneObject.SetActive(true);
            next.TweenAlpha(1, SlideFadeSeconds).Then(() => (_canClose, _isTurning) = (true, false));
        });
    }
}
