/*
 * Shows the terms and reports the answer through the callbacks in `_settings`. Initialize wires
 * the button to ClickButton once, BeforeShow may raise the window to the top order, and OnFrame
 * drives the button's pulse while the window is shown.
 */
namespace Vorn.Windows;

/// <summary>The terms that a store's build must show, with one button to accept them.</summary>
public sealed class YandexTermsWindow : UiWindowBehaviour<YandexTermsWindowWS>
{
    [Authored] private Button buttonOk = null!;
    [Authored] private float _timeToBlinkBtnDefault = 4;
    private ButtonPulse? _pulse;

    public override string Id => PredefinedUiWindowIds.YandexTermsWindow;

    public override int PooledCountMax => 1;

    public override void Initialize()
    {
        base.Initialize();
        buttonOk.Clicked.Raised += () => ClickButton(true);
        _pulse = new(buttonOk.Transform, _timeToBlinkBtnDefault);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        if (_settings.IsMaxOrder)
            NestedOrder = UiWindowsView.MaxOrder;
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    /// <summary>
    /// OnYesClickAction runs first and only for a yes, then OnClick gets either answer. Hiding
    /// comes last, so both callbacks run before this method closes the window, and NeedHideOnClick
    /// is read after them.
    /// </summary>
    public void ClickButton(bool ok)
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        if (ok)
            _settings.OnYesClickAction?.Invoke();

        _settings.OnClick?.Invoke(ok);
        if (_settings.NeedHideOnClick)
            Hide();
    }

    protected override void OnFrame()
    {
        if (IsShowed && _settings.NeedButtonAnim)
            _pulse?.Tick();
    }
}
