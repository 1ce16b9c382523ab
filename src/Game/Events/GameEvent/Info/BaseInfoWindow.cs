namespace Vorn.GameEvent;

/// <summary>
/// A slideshow that the player taps through: each tap, once the hint under the slides has faded in, turns to the next
/// slide, and the tap on the last one closes the window.
/// </summary>
public abstract class BaseInfoWindow : UiWindowBehaviour<UiWindowSettings>
{
    private const float HintFadeSeconds = 0.2f;

    [Authored] private CanvasGroup _hint = null!;
    [Authored] private List<CanvasGroup> _slides = [];
    [Authored] private Button _buttonBack = null!;

    private bool _onClose;
    private InfoSlides? _shown;

    public int SlideIndex => Slides.Index;

    public bool CanClose => Slides.CanClose;

    private InfoSlides Slides => _shown ??= new InfoSlides(_slides);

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
        Slides.ShowCurrent(singleCloses: true);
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

        Slides.Tap(() =>
        {
            _onClose = true;
            Hide();
        });
    }
}
