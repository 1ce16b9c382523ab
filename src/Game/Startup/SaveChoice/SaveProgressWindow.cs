namespace Vorn.Windows;

/// <summary>Links the game to the player's social account, or logs out of it.</summary>
public sealed class SaveProgressWindow : UiWindowBehaviour<SaveProgressWS>
{
    [Authored] private Button _buttonLoginFB = null!;
    [Authored] private Label _labelLoginFB = null!;
    [Authored] private Label _labelBody = null!;

    public override string Id => PredefinedUiWindowIds.SaveProgressWindow;

    public override void Initialize()
    {
        base.Initialize();
        // A player already logged in is told where the town is kept and what a logout leads to, not asked to log in.
        var isLoggedIn = GameController.IsFBLoggedByPlayer;
        _labelBody.Text = Strings.Get(isLoggedIn ? "save_window_body_logged_in" : "save_window_body");
        _labelLoginFB.Text = Strings.Get(isLoggedIn ? "save_window_log_out" : "save_window_fb_button_log_in");
        _buttonLoginFB.Clicked.Raised += OnFBButtonClick;
    }

    private void OnFBButtonClick()
    {
        if (!GameController.IsFBLoggedByPlayer)
        {
            _settings.OnFBButtonClick?.Invoke();
            return;
        }

        GameModel.Controller.FacebookController.Logout();
        Hide();
    }
}
