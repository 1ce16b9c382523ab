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

/// <summary>
/// The social network's login dialog: log in as the kept account or cancel; a developer's build can also have the network fail.
/// </summary>
public sealed class SocialLoginWindow : StandInSheetWindow<SocialLoginWS, SocialLoginChoice>
{
    public const string WindowId = "SocialLoginWindow";

    // Without the failing network's button the two answers close in towards the middle.
    private const float PairX = 220;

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
        if (Device.Facts.IsDevelopment)
            return;

        _fail.SceneObject.SetActive(false);
        _cancel.RectTransform.AnchoredPosition = _cancel.RectTransform.AnchoredPosition with { X = -PairX };
        _login.RectTransform.AnchoredPosition = _login.RectTransform.AnchoredPosition with { X = PairX };
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _account.Text = Strings.Get("social_login_account", _settings.Account);
    }
}
