namespace Vorn.Match3Event;

/// <summary>The rules of the doors events in three pictures; a tap anywhere closes it once its prompt has come.</summary>
public sealed class Match3EventInfoWindow : UiWindowBehaviour<Match3EventInfoWindowSettings>
{
    private const float PromptFadeSeconds = 0.2f;

    [Authored] private CanvasGroup _tapToContinueCG = null!;

    private bool _onClose;

    public override string Id => PredefinedUiWindowIds.Match3EventInfo;

    public CanvasGroup TapToContinue => _tapToContinueCG;

    public override void Initialize()
    {
        base.Initialize();
        _tapToContinueCG.Alpha = 0;
        _onClose = false;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _tapToContinueCG.KillTweens();
        (_tapToContinueCG.Alpha, _onClose) = (0, false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        UpdateShowTapToContinue();
        UpdateCloseByClick();
    }

    private void UpdateShowTapToContinue()
    {
        if (_tapToContinueCG.Alpha <= 0 && !_tapToContinueCG.HasTweens())
            _tapToContinueCG.TweenAlpha(1, PromptFadeSeconds);
    }

    private void UpdateCloseByClick()
    {
        if (!IsShowed || _onClose || _tapToContinueCG.Alpha < 1 || !Input.WasPointerPressed)
            return;

        _onClose = true;
        Hide();
    }
}
