using Vorn.Windows;

namespace Vorn.StandIns;

public enum SocialLoginChoice
{
    LogIn,
    Cancel,
    Fail,
}

public sealed class SocialLoginWS : UiWindowSettings
{
    public string Account = "";

    /// <summary>Told once, as the dialog closes.</summary>
    public Action<SocialLoginChoice>? Answered;
}

/// <summary>The social network's login dialog: log in as the kept account, cancel, or have the network fail.</summary>
public sealed class SocialLoginWindow : UiWindowBehaviour<SocialLoginWS>
{
    public const string WindowId = "SocialLoginWindow";

    [Authored] private Label _account = null!;
    [Authored] private Button _login = null!;
    [Authored] private Button _cancel = null!;
    [Authored] private Button _fail = null!;

    private SocialLoginChoice _choice;
    private bool _isReported;

    public override string Id => WindowId;

    public override void Show()
    {
        base.Show();
        StandInSheets.RaiseOverEverything(this);
    }

    public override void Initialize()
    {
        base.Initialize();
        _login.Clicked.Raised += () => Choose(SocialLoginChoice.LogIn);
        _cancel.Clicked.Raised += () => Choose(SocialLoginChoice.Cancel);
        _fail.Clicked.Raised += () => Choose(SocialLoginChoice.Fail);
        OnHide += Report;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_choice, _isReported) = (SocialLoginChoice.Cancel, false);
        _account.Text = Strings.Get("social_login_account", _settings.Account);
    }

    private void Choose(SocialLoginChoice choice)
    {
        _choice = choice;
        Hide();
    }

    private void Report()
    {
        if (_isReported)
            return;

        _isReported = true;
        _settings.Answered?.Invoke(_choice);
    }
}
