namespace Vorn.HoEvent;

/// <summary>A page of pictures that tells how the spread is won; a tap anywhere closes it once its prompt has come.</summary>
public sealed class HoEventSolitaireInfoWindow : UiWindowBehaviour<HoEventSolitaireInfoWS>
{
    private const float PromptFadeSeconds = 0.2f;

    [Authored] private CanvasGroup _tapToContinueCG = null!;

    private bool _onClose;

    public override string Id => PredefinedUiWindowIds.HoEventSolitaireInfo;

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
        if (_tapToContinueCG.Alpha <= 0 && !_tapToContinueCG.HasTweens())
            _tapToContinueCG.TweenAlpha(1, PromptFadeSeconds);
        if (!IsShowed || _onClose || _tapToContinueCG.Alpha < 1 || !Input.WasPointerPressed)
            return;

        _onClose = true;
        Hide();
    }
}
