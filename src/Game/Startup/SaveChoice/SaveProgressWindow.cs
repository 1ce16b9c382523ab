namespace Vorn.Windows;

/// <summary>Links the game to the player's social account, or logs out of it.</summary>
public sealed class SaveProgressWindow : UiWindowBehaviour<SaveProgressWS>
{
    [Authored] private Button _buttonLoginFB = null!;
    [Authored] private Label _labelLoginFB = null!;

    public override string Id => PredefinedUiWindowIds.SaveProgressWindow;

    public override void Initialize()
    {
        base.Initialize();
        _labelLoginFB.Text = GameController.IsFBLoggedByPlayer
            ? Strings.Get("save_window_log_out")
            : Strings.Get("save_window_fb_button_log_in");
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
