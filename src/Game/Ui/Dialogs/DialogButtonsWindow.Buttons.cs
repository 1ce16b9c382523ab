/*
 * Picks the buttons the dialog offers and turns their clicks into one yes-or-no answer.
 * WireButtons ties the confirming pair, the refusing pair and the exit button to callbacks that
 * end in ClickButton, which runs the settings' actions and may then hide the window. UpdateButtons
 * maps the dialog's type to at most two labelled buttons.
 */
namespace Vorn.Windows;

public partial class DialogButtonsWindow
{
    [Authored] private RectTransform buttonsRoot = null!;
    [Authored] private Button buttonOk = null!;
    [Authored] private Button buttonRed = null!;
    [Authored] private Button buttonCancel = null!;
    [Authored] private Button buttonCancelRed = null!;
    [Authored] private Button buttonExit = null!;

    public enum ButtonsType
    {
        Ok,
        Yes,
        OkCancel,
        YesNo,
        NoYes,
        Empty,
        TextCenter,
        RedOkCancel,
        RedYesNo,
        RedYesNoInvert,
        Quit,
    }

    public void ClickButton(bool ok)
    {
        // Held before the callbacks run, so the check before hiding compares against the question
        // that was answered.
        var settings = _settings;
        AudioManager.PlaySfx(UiSounds.ClickOk);
        // Runs before OnClick, and only for a confirming click.
        if (ok)
            settings.OnYesClickAction?.Invoke();

        settings.OnClick?.Invoke(ok);

        // The callback may have put another question into this very window.
        if (settings.NeedHideOnClick && _settings == settings)
            Hide();
    }

    public void ClickOkCallback() => ClickButton(true);

    public void ClickCancelCallback() => ClickButton(false);

    public void ExitCallback()
    {
        // Closing confirms only a plain Ok dialog; for other types, Yes and Quit included, it
        // reports false. Empty ignores it.
        if (Buttons != ButtonsType.Empty)
            ClickButton(Buttons == ButtonsType.Ok);
    }

    private static string KeyOr(string? key, string fallback) => key.IsNullOrEmpty() ? fallback : key;

    /// <summary>
    /// With a null button both lines do nothing, and the key is not looked up, so one-button types
    /// can pass null for the refusing side.
    /// </summary>
    private static void Offer(Button? button, string? key)
    {
        button?.SceneObject.SetActive(true);
        button?.GetInChildren<Label>(includeInactive: true)?.Text = Strings.Get(key);
    }

    /// <summary>
    /// Handlers add up, so a second call would make one click answer twice.
    /// </summary>
    private void WireButtons()
    {
        buttonOk.Clicked.Raised += ClickOkCallback;
        buttonRed.Clicked.Raised += ClickOkCallback;
        buttonCancel.Clicked.Raised += ClickCancelCallback;
        buttonCancelRed.Clicked.Raised += ClickCancelCallback;
        buttonExit.Clicked.Raised += ExitCallback;
    }

    /// <summary>
    /// The button decides the answer, not its label. NoYes puts the "no" text on buttonOk, so
    /// clicking it reports true, while buttonCancel reads "yes" and reports false. RedYesNoInvert
    /// puts the red on the refusing side. Empty falls to the default case, whose null buttons offer
    /// nothing.
    /// </summary>
    private void UpdateButtons()
    {
        buttonExit.SceneObject.SetActive(Buttons != ButtonsType.Empty && !_settings.IsCloseButtonHidden);
        buttonsRoot.SceneObject.SetActive(Buttons != ButtonsType.Empty);
        // Offer only switches buttons on, so those left from an earlier type must go off first.
        foreach (var button in (ReadOnlySpan<Button>)[buttonOk, buttonRed, buttonCancel, buttonCancelRed])
            button.SceneObject.SetActive(false);

        var ok = KeyOr(_settings.TextOkId, DialogButtonsWS.DefaultOkId);
        var cancel = KeyOr(_settings.TextCancelId, DialogButtonsWS.DefaultCancelId);
        var yes = KeyOr(_settings.TextYesId, DialogButtonsWS.DefaultYesId);
        var no = KeyOr(_settings.TextNoId, DialogButtonsWS.DefaultNoId);
        (Button? Confirm, string? ConfirmKey, Button? Refuse, string? RefuseKey) choice = Buttons switch
        {
            ButtonsType.Ok or ButtonsType.TextCenter => (buttonOk, ok, null, null),
            ButtonsType.Yes => (buttonOk, yes, null, null),
            ButtonsType.Quit => (buttonOk, KeyOr(_settings.TextExitId, DialogButtonsWS.DefaultExitId), null, null),
            ButtonsType.OkCancel => (buttonOk, ok, buttonCancel, cancel),
            ButtonsType.YesNo => (buttonOk, yes, buttonCancel, no),
            ButtonsType.NoYes => (buttonOk, no, buttonCancel, yes),
            ButtonsType.RedOkCancel => (buttonRed, ok, buttonCancel, cancel),
            ButtonsType.RedYesNo => (buttonRed, yes, buttonCancel, no),
            ButtonsType.RedYesNoInvert => (buttonOk, yes, buttonCancelRed, no),
            _ => default,
        };
        Offer(choice.Confirm, choice.ConfirmKey);
        Offer(choice.Refuse, choice.RefuseKey);
    }
}
