/*
 * Shows a set of slides that the player taps through. Initialize hides the prompt and puts up the
 * current slide and both portraits; OnFrame then fades the prompt in and hands each accepted tap
 * to InfoSlides, whose callback hides the window. SlideIndex and SlideCount read the same
 * InfoSlides, so they need Initialize first.
 */
using Vorn.GameEvent;
using Vorn.Portraits;

namespace Vorn.Halloween;

/// <summary>Halloween's rules, slide after slide: each tap shows the next, and the last one's tap closes the window.</summary>
public sealed class HalloweenInfoWindow : UiWindowBehaviour<HalloweenEventInfoWS>
{
    private const float PromptFadeSeconds = 0.2f;
    private const string PortraitMan = "man_halloween_2";
    private const string PortraitWoman = "woman_halloween_2";

    [Authored] private CanvasGroup _tapToContinueCG = null!;
    [Authored] private List<CanvasGroup> _slides = [];
    [Authored] private PortraitView _portraitMan = null!;
    [Authored] private PortraitView _portraitWoman = null!;

    private bool _onClose;
    private InfoSlides _shown = null!;

    public override string Id => PredefinedUiWindowIds.EventHalloweenInfo;

    public int SlideIndex => _shown.Index;

    public int SlideCount => _shown.Count;

    public override void Initialize()
    {
        base.Initialize();
        _tapToContinueCG.Alpha = 0;
        _onClose = false;
        _shown = new InfoSlides(_slides);
        _shown.ShowCurrent(singleCloses: false);
        _portraitMan.Init(new PortraitSelectorData { Id = PortraitMan });
        _portraitWoman.Init(new PortraitSelectorData { Id = PortraitWoman });
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Without the tween check, a fade still at zero would be started again.
        if (_tapToContinueCG.Alpha <= 0 && !_tapToContinueCG.HasTweens())
            _tapToContinueCG.TweenAlpha(1, PromptFadeSeconds);
        // The cast drops the fraction: an alpha of 0.99 gives 0, so taps wait for the full fade.
        if (!Input.WasPointerPressed || !IsShowed || _onClose || (int)_tapToContinueCG.Alpha != 1)
            return;

        _shown.Tap(() =>
        {
            // Set before Hide, so further taps are ignored while the window goes away.
            _onClose = true;
            Hide();
        });
    }
}
