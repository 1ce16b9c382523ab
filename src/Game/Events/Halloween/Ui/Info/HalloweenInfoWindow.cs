using Vorn.Portraits;

namespace Vorn.Halloween;

/// <summary>Halloween's rules, slide after slide: each tap shows the next, and the last one's tap closes the window.</summary>
public sealed class HalloweenInfoWindow : UiWindowBehaviour<HalloweenEventInfoWS>
{
    private const float PromptFadeSeconds = 0.2f;
    private const float SlideFadeSeconds = 0.1f;
    private const string PortraitMan = "man_halloween_2";
    private const string PortraitWoman = "woman_halloween_2";

    [Authored] private CanvasGroup _tapToContinueCG = null!;
    [Authored] private List<CanvasGroup> _slides = [];
    [Authored] private PortraitView _portraitMan = null!;
    [Authored] private PortraitView _portraitWoman = null!;

    private bool _onClose;
    private bool _canClose;
    private bool _isChanging;
    private int _slideIdx;

    public override string Id => PredefinedUiWindowIds.EventHalloweenInfo;

    public int SlideIndex => _slideIdx;

    public int SlideCount => _slides.Count;

    public override void Initialize()
    {
        base.Initialize();
        _tapToContinueCG.Alpha = 0;
        _onClose = false;
        for (var i = 0; i < _slides.Count; i++)
            _slides[i].SceneObject.SetActive(i == _slideIdx);
        _portraitMan.Init(new PortraitSelectorData { Id = PortraitMan });
        _portraitWoman.Init(new PortraitSelectorData { Id = PortraitWoman });
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_tapToContinueCG.Alpha <= 0 && !_tapToContinueCG.HasTweens())
            _tapToContinueCG.TweenAlpha(1, PromptFadeSeconds);
        if (!Input.WasPointerPressed || !IsShowed || _onClose || (int)_tapToContinueCG.Alpha != 1)
            return;

        if (_slideIdx < _slides.Count - 1)
        {
            ChangeSlide();
            return;
        }

        if (!_canClose)
            return;

        _onClose = true;
        Hide();
    }

    // A tap during a change waits for it: the slide in sight is always the one that the index names.
    private void ChangeSlide()
    {
        if (_isChanging)
            return;

        _isChanging = true;
        var current = _slides[_slideIdx];
        current.TweenAlpha(0, SlideFadeSeconds).Then(() =>
        {
            current.SceneObject.SetActive(false);
            _slideIdx++;
            var next = _slides[_slideIdx];
            next.SceneObject.SetActive(true);
            next.Alpha = 0;
            next.TweenAlpha(1, SlideFadeSeconds).Then(() => (_canClose, _isChanging) = (true, false));
        });
    }
}
