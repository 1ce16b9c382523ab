using Vorn.Windows;

namespace Vorn.StandIns;

public enum SocialLoginChoice
{
    LogIn,
    Cancel,
    Fail,
}

public sealed class SocialLoginWS : StandInSheetWS<SocialLoginChoice>
{
    public string Account = "";
}

/// <summary>The social network's login dialog: log in as the kept account, cancel, or have the network fail.</summary>
public sealed class SocialLoginWindow : StandInSheetWindow<SocialLoginWS, SocialLoginChoice>
{
    public const string WindowId = "SocialLoginWindow";

    [Authored] private Label _account = null!;
    [Authored] private Button _login = null!;
    [Authored] private Button _cancel = null!;
    [Authored] private Button _fail = null!;

    public override string Id => WindowId;

    protected override SocialLoginChoice Cancelled => SocialLoginChoice.Cancel;

    public override void Initialize()
    {
        base.Initialize();
        _login.Clicked.Raised += () => Choose(SocialLoginChoice.LogIn);
        _cancel.Clicked.Raised += () => Choose(SocialLoginChoice.Cancel);
        _fail.Clicked.Raised += () => Choose(SocialLoginChoice.Fail);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _account.Text = Strings.Get("social_login_account", _settings.Account);
    }
}
