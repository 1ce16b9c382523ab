/*
 * Runs a skip button through one round: Init hides it, a tap on the activator fades it in through
 * Show, and a click raises OnClick. Init must be called again before Show can start another round.
 */
namespace Vorn.Utils;

/// <summary>A skip button that stays out of sight until the player first taps the screen.</summary>
public sealed class ButtonSkipBehaviour : BaseMonoBehaviour
{
    private const float FadeSeconds = 0.4f;

    [Authored] private Button _buttonSkip = null!;
    [Authored] private Button _buttonSkipActivator = null!;
    [Authored] private CanvasGroup _buttonSkipCanvasGroup = null!;

    private bool _showing;

    public event Action? OnClick;
    public event Action? OnShow;

    public void Init()
    {
        _showing = false;
        // A fade still under way would otherwise go on raising the alpha.
        _buttonSkipCanvasGroup.KillTweens();
        _buttonSkipCanvasGroup.Alpha = 0;
        SetInteractable(false);
    }

    public void Show()
    {
        if (_showing)
            return;

        OnShow?.Invoke();
        _showing = true;
        // Clicks count only after the fade, so a hasty second tap doesn't skip.
        _buttonSkipCanvasGroup.TweenAlpha(1, FadeSeconds).Then(() => SetInteractable(true));
    }

    public void Click()
    {
        // Turned off before the event, so one showing gives one skip.
        SetInteractable(false);
        OnClick?.Invoke();
    }

    public void SetInteractable(bool isInteractable) =>
        _buttonSkip.Interactable = _buttonSkipCanvasGroup.CatchesPointer = _buttonSkipCanvasGroup.Interactable = isInteractable;

    protected override void OnCreated()
    {
        _buttonSkipActivator.Clicked.Raised += Show;
        _buttonSkip.Clicked.Raised += Click;
    }
}
