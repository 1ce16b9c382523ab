/*
 * Connects the settings window to portrait choice, feedback and the Facebook login. Login runs
 * from a confirmation dialog to a busy window that stays until the login callback comes; logout
 * acts at once and then shows a notice.
 */
using Vorn.Busy.View;

namespace Vorn.Player;

public sealed partial class PlayerController
{
    private const int AboveSettings = 1000;

    private PlayerSettingWS _playerSettingsWs = null!;
    /// <summary>
    /// Non-null only while a login is awaiting its callback.
    /// </summary>
    private BusyWS? _busyWs;

    public void ShowPlayerSettings() => _uiWindowsController.Show(PredefinedUiWindowIds.PlayerSettings, _playerSettingsWs);

    /// <summary>
    /// Login state is passed as functions, so the window can ask for the present state instead of
    /// keeping a value from initialization.
    /// </summary>
    private void InitializeSettings() => _playerSettingsWs = new()
    {
        ClickChangePortrait = () => ShowChangePortraitWindow(),
        ClickFeedback = () => _rateUs.ShowWindowFeedback(),
        IsFacebookAvailable = () => _facebookController.IsAvailable,
        IsFacebookLoggedIn = () => _facebookController.IsLoggedIn,
        FacebookLogin = ConfirmLogin,
        FacebookLogout = Logout,
    };

    private void ConfirmLogin()
    {
        if (_facebookController.IsLoggedIn)
            return;

        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get("game_fb_login_head"),
            TextBody = Strings.Get("game_fb_login_body"),
            IsCloseButtonHidden = true,
            ButtonsType = DialogButtonsWindow.ButtonsType.RedYesNoInvert,
            OrderShift = AboveSettings,
            OnClick = Login,
        });
    }

    private void Login(bool isConfirmed)
    {
        if (!isConfirmed)
            return;

        // A login confirmed while another is pending keeps the busy window already shown.
        if (_busyWs is null)
            _uiWindowsController.Show(PredefinedUiWindowIds.Busy, _busyWs = new());
        GameController.LoginToFB(_ =>
        {
            // The result is ignored, so success and failure both close the busy window. Clearing
            // the field lets the next login open a new one, and a further callback finds null and
            // does nothing.
            _busyWs?.RequestHide?.Invoke();
            _busyWs = null;
        });
    }

    // The save-progress window logs out through the social login itself, and the game then starts again on the device's
    // own account, so nothing in the game calls this; the settings window only adds its mark update to it.
    private void Logout()
    {
        // The state is read again after the call, so the notice appears only if the player is
        // really logged out.
        _facebookController.Logout();
        if (_facebookController.IsLoggedIn)
            return;

        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get("game_fb_logout_head"),
            TextBody = Strings.Get("game_fb_logout_body"),
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            OrderShift = AboveSettings,
        });
    }
}
