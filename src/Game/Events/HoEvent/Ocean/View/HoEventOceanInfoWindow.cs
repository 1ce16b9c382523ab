using System.Globalization;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

/// <summary>How pearls fill a chest, shown on a sample chest; a tap anywhere closes it once its prompt has come.</summary>
public sealed class HoEventOceanInfoWindow : UiWindowBehaviour<HoEventOceanInfoWS>
{
    private const float PromptFadeSeconds = 0.2f;
    private const int SampleTarget = 75;

    [Authored] private CanvasGroup _tapToContinue = null!;
    [Authored] private Label _progressText = null!;
    [Authored] private Image _progressBar = null!;
    [Authored] private ChestView _chest = null!;

    private bool _isClosing;

    public override string Id => PredefinedUiWindowIds.HoEventOceanInfoWindow;

    public override void Initialize()
    {
        base.Initialize();
        _tapToContinue.Alpha = 0;
        _isClosing = false;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_tapToContinue.Alpha, _isClosing) = (0, false);
        _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", 0, SampleTarget);
        _progressBar.Fill = 0;
        _chest.SetState(ChestState.Close);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_tapToContinue.Alpha <= 0 && !_tapToContinue.HasTweens())
            _tapToContinue.TweenAlpha(1, PromptFadeSeconds);
        if (!IsShowed || _isClosing || _tapToContinue.Alpha < 1 || !Input.WasPointerPressed)
            return;

        _isClosing = true;
        Hide();
    }
}
