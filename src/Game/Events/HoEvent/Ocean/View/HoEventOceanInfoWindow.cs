/*
 * Teaches by a sample chest that stays closed and empty: each show sets the count, the bar and the
 * chest back to their start, and after that the window only feeds pointer presses to its close
 * prompt, frame by frame.
 */
using System.Globalization;
using Vorn.GameEvent;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

/// <summary>How pearls fill a chest, shown on a sample chest; a tap anywhere closes it once its prompt has come.</summary>
public sealed class HoEventOceanInfoWindow : UiWindowBehaviour<HoEventOceanInfoWS>
{
    private const int SampleTarget = 75;

    [Authored] private CanvasGroup _tapToContinue = null!;
    [Authored] private Label _progressText = null!;
    [Authored] private Image _progressBar = null!;
    [Authored] private ChestView _chest = null!;

    private TapToClosePrompt? _prompt;

    public override string Id => PredefinedUiWindowIds.HoEventOceanInfoWindow;

    /// <summary>
    /// Built at first use and then kept, so the resets and the frame check all act on one prompt.
    /// </summary>
    private TapToClosePrompt Prompt => _prompt ??= new(_tapToContinue);

    public override void Initialize()
    {
        base.Initialize();
        Prompt.Reset();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Reset at each show, or a prompt left from the last one could take a tap too early.
        Prompt.Reset();
        _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", 0, SampleTarget);
        _progressBar.Fill = 0;
        _chest.SetState(ChestState.Close);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Prompt.Frame(IsShowed, Input.WasPointerPressed, Hide);
    }
}
