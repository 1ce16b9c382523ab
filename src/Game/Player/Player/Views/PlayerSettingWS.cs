namespace Vorn.Player;

/// <summary>What the settings window's buttons do. The loader, which has no player yet, gives only a place for dialogs.</summary>
public sealed class PlayerSettingWS : UiWindowSettings
{
    public Func<bool>? IsFacebookAvailable;
    public Func<bool>? IsFacebookLoggedIn;
    public Action? FacebookLogin;
    public Action? FacebookLogout;
    public Action? ClickChangePortrait;
    public Action? ClickFeedback;
    public Transform? rootOfDialogWindow;
}
