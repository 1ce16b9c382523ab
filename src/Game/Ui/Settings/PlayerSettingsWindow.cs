/*
 * Wires the buttons in Initialize, and sets the texts and most of the buttons' visibility in
 * BeforeShow. Show and Hide attach and detach the connection mark's handler for the Facebook
 * logout, outside the loader only. The portrait and feedback actions are delegates on the window
 * settings, so whoever opens the window decides what they do, and a missing delegate hides its
 * button. Saving progress runs from SaveProgress through a second window to Login.
 */
using Vorn.Advertisements;
using Vorn.Busy.View;
using Vorn.Localization.View;
using Vorn.Player;
using Vorn.PromoCode;
using Vorn.SceneLoading;

namespace Vorn.Widgets;

/// <summary>
/// The account and support actions, the client's version and the player's id. In the loader there is neither a window
/// service nor a player: only the language has a way of its own there, and what needs the game stays out of sight.
/// </summary>
public sealed class PlayerSettingsWindow : UiWindowBehaviour<PlayerSettingWS>
{
    [Authored] private Button _changeLocaleButton = null!;
    [Authored] private Button _saveProgressButton = null!;
    [Authored] private Button _changePortraitButton = null!;
    [Authored] private Button _feedbackButton = null!;
    [Authored] private Button _termsButton = null!;
    [Authored] private Button _privacyButton = null!;
    [Authored] private Button? _openPromoCodeButton;
    [Authored] private Button? _adsCheaterButton;
    [Authored] private SceneObject? _connectionMark;
    [Authored] private SceneObject? _fullscreenButton;
    [Authored] private SceneObject? _notificationsButton;
    [Authored] private Label _textClientVersion = null!;
    [Authored] private Label _textUserId = null!;

    public override string Id => PredefinedUiWindowIds.PlayerSettings;

    /// <summary>
    /// Read afresh on each use. It guards the paths that would otherwise reach for the game's
    /// controllers while the loader scene is active.
    /// </summary>
    private static bool IsInLoader => Scenes.ActiveName == SceneLoader.LoaderScene;

    /// <summary>The promo codes; the loader has no game to ask.</summary>
    private static PromoCodeController? PromoCodes => GameModel.Controller?.PromoCodeController;

    public override void Initialize()
    {
        base.Initialize();
        _changeLocaleButton.Clicked.Raised += WithClick(ChangeLocale);
        _saveProgressButton.Clicked.Raised += SaveProgress;
        // The lambda reads the settings when clicked, not when wired, so a handler attached once
        // follows whatever settings the window holds by then.
        _changePortraitButton.Clicked.Raised += WithClick(() => _settings.ClickChangePortrait?.Invoke());
        _feedbackButton.Clicked.Raised += WithClick(() => _settings.ClickFeedback?.Invoke());
        _termsButton.Clicked.Raised += () => WebPages.Open(DB.Settings.TermsOfServiceLink, _termsButton);
        _privacyButton.Clicked.Raised += () => WebPages.Open(DB.Settings.PrivacyPolicyLink, _privacyButton);
        _openPromoCodeButton?.Clicked.Raised += OpenPromoCode;
        _adsCheaterButton?.Clicked.Raised += AdsCheaterOnClick;
        _fullscreenButton?.SetActive(false);
        _notificationsButton?.SetActive(!IsInLoader && UiSettingsNotificationsSwitcher.IsAvailable);

        // The loader has no ads controller to ask.
        _adsCheaterButton?.SceneObject.SetActive(!IsInLoader && GameModel.Controller?.AdsController.IsAdsCheater == true);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _textClientVersion.Text = Strings.Get("settings_client_version_2", Core.ClientVersion);
        _textUserId.Text = Strings.Get("settings_user_id", Core.Auth.UserID);

        // The loader has no player to save, portray or hear from.
        _saveProgressButton.SceneObject.SetActive(!IsInLoader);
        _changePortraitButton.SceneObject.SetActive(_settings.ClickChangePortrait is not null);
        _feedbackButton.SceneObject.SetActive(_settings.ClickFeedback is not null);
        _openPromoCodeButton?.SceneObject.SetActive(!IsInLoader && PromoCodes is not null);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.ClickOk);
        // Hide makes the same test. The two must change together, or the logout handler would be
        // left attached or removed without having been added.
        if (IsInLoader)
            return;

        UpdateConnectionMark();
        _settings.FacebookLogout += UpdateConnectionMark;
    }

    public override void Hide()
    {
        if (!IsInLoader)
            _settings.FacebookLogout -= UpdateConnectionMark;
        base.Hide();
    }

    /// <summary>
    /// Returns a new delegate that plays the click sound and then runs the action. Two calls with
    /// the same action give different delegates, so keep the result if it ever has to be
    /// unsubscribed.
    /// </summary>
    private static Action WithClick(Action action) => () =>
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        action();
    };

    /// <summary>
    /// The mark shows only when the delegate answers false. A logged-in player hides it, and so
    /// does a missing delegate, which counts as logged in.
    /// </summary>
    private void UpdateConnectionMark() => _connectionMark?.SetActive(!(_settings.IsFacebookLoggedIn?.Invoke() ?? true));

    private static void OpenPromoCode()
    {
        if (PromoCodes is { } controller)
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.PromoCodeRequest, new PromoCodeRequestWS { Controller = controller });
    }

    /// <summary>Plays any advert, for testers; it pays nothing.</summary>
    private static void AdsCheaterOnClick()
    {
        var ads = GameModel.Controller.AdsController;
        // The pattern turns away both null and an empty id, so Show gets an id with at least one
        // character.
        if (ads.GetRandomPlacement() is not { Length: > 0 } storePlaceId)
        {
            Log.Warning("[AdsCheaterOnClick] storePlaceId is null or empty");
            return;
        }

        ads.Show(storePlaceId, null);
    }

    private void ChangeLocale()
    {
        var languages = new LocalizationWindow.LocalizationWS();
        if (IsInLoader && _settings.rootOfDialogWindow is { } root)
        {
            // The window is created straight under the given root, without the window service, so
            // this code has to destroy it once it has hidden. The handler is attached before Show
            // so that no hide can be missed.
            var window = UiWindowsView.CreateWindow<LocalizationWindow>(PredefinedUiWindowIds.LocalisationSettings, root);
            languages.OnHided += window.SceneObject.Destroy;
            window.Show(languages);
        }
        else
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.LocalisationSettings, languages);
    }

    private void SaveProgress()
    {
        // Login checks the connection again, because it can drop while the save window is open.
        if (!ApplicationBehaviour.IsOnline)
        {
            ShowOffline();
            return;
        }

        GameController.UiWindowsController.Show(
            PredefinedUiWindowIds.SaveProgressWindow, new SaveProgressWS { OnFBButtonClick = WithClick(Login) });
    }

    private void Login()
    {
        if (!ApplicationBehaviour.IsOnline)
        {
            ShowOffline();
            return;
        }

        var windows = GameController.UiWindowsController;
        // The overlay goes up before the login starts and stays until the callback runs. The
        // callback ignores its argument, so both the overlay and the save window close whatever
        // the login reports.
        windows.Show(PredefinedUiWindowIds.Busy, new BusyWS { IsMaxOrder = true });
        GameController.LoginToFB(_ =>
        {
            windows.Hide(PredefinedUiWindowIds.Busy);
            windows.Hide(PredefinedUiWindowIds.SaveProgressWindow);
        });
    }

    private static void ShowOffline() => GameController.UiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
    {
        TextBody = Strings.Get("common_need_internet_connection"),
        IsCloseButtonHidden = true,
    });
}
