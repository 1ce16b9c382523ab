/*
 * Lets the player pick one of two copies of a save. BeforeShow fills the cards from the window's
 * settings, and each card's button leads to ClickButton with its own choice. That opens a
 * confirmation dialog, and OnUse receives the choice only when the player agrees there.
 */
using Vorn.Loader;

namespace Vorn.Windows;

/// <summary>Shows the device's and the server's save side by side, and asks twice before one replaces the other.</summary>
public sealed class ChooseSaveWindow : UiWindowBehaviour<ChooseSaveWS>
{
    [Authored] private SaveCard _local = null!;
    [Authored] private SaveCard _cloud = null!;

    public override string Id => PredefinedUiWindowIds.ChooseSave;

    public override int PooledCountMax => 1;

    public override void Initialize()
    {
        base.Initialize();
        _local.ButtonUse.Clicked.Raised += () => ClickButton(ChooseSaveWS.SaveType.Local);
        _cloud.ButtonUse.Clicked.Raised += () => ClickButton(ChooseSaveWS.SaveType.Cloud);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _local.Show(_settings.LocalState);
        _cloud.Show(_settings.CloudState);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    private void ClickButton(ChooseSaveWS.SaveType choice)
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        // Head and body are passed as finished texts, the two button captions as keys.
        var question = new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.RedYesNoInvert,
            TextHead = Strings.Get("choose_save_confirm_head"),
            TextBody = Strings.Get("choose_save_confirm_body"),
            TextYesId = "choose_save_confirm_ok",
            TextNoId = "choose_save_confirm_cancel",
            IsMaxOrder = true,
            IsCloseButtonHidden = true,
            OnYesClickAction = () =>
            {
                // Runs on yes alone. No action is given for the other button, so this window stays
                // open and the player can choose again.
                _settings.OnUse?.Invoke(choice);
                Hide();
            },
        };
        BootWindows.Show(PredefinedUiWindowIds.DialogButtons, question, _settings.RootOfDialogWindow);
    }
}
