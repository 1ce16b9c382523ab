/*
 * Connects the caller's SubscriptionWS to the window's controls. Initialize wires the buttons
 * once, and BeforeShow fills the labels and panels from the current settings at each opening. The
 * buttons buy nothing themselves: they run the caller's delegates, and the caller can close the
 * window by invoking InvokeHide. SlideCharacter serves both directions, setting the character up
 * as it enters and unloading it once it has left.
 */
using System.Globalization;
using Vorn.Characters;

namespace Vorn.Subscription;

/// <summary>
/// Sells the subscription, with Irvin sliding in beside it: what it gives each month, the one-time reward while it is still due,
/// a warning once it has ended, and the links to the privacy policy and the terms.
/// </summary>
public sealed class SubscriptionWindow : UiWindowBehaviour<SubscriptionWindow.SubscriptionWS>
{
    private const float SlideSeconds = 0.4f;

    [Authored] private RectTransform _rootCharacterAnim = null!;
    [Authored] private CharacterEmotional _character = null!;
    [Authored] private Label _textCharacterName = null!;
    [Authored] private SceneObject? _addCoins;
    [Authored] private Label? _addCoinsCount;
    [Authored] private SceneObject? _monthHeader;
    [Authored] private SceneObject? _warningPanel;
    [Authored] private Label _buyButtonText = null!;
    [Authored] private Button _buyButton = null!;
    [Authored] private Button? _privacyButton;
    [Authored] private Button? _termsButton;
    [Authored] private List<RectTransform> _rebuildOnShow = [];
    [Authored] private float _characterDx = 1280;
    [Authored] private string _characterId = "irvin";
    [Authored] private string _characterEmotionId = "";

    public override string Id => PredefinedUiWindowIds.Subscription;

    public override void Initialize()
    {
        base.Initialize();
        // The handlers look up _settings at the click, not now, so this one registration serves
        // whatever settings the window is later shown with.
        _buyButton.Clicked.Raised += () => _settings?.OnBuyClick?.Invoke();
        _privacyButton?.Clicked.Raised += () => _settings?.OnPrivacyClick?.Invoke();
        _termsButton?.Clicked.Raised += () => _settings?.OnTermsClick?.Invoke();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // From here on, whoever holds the settings can close the window through InvokeHide.
        _settings.InvokeHide += Hide;
        SlideCharacter(_characterId, _characterEmotionId, show: true);
        _buyButtonText.Text = _settings.LotCostStr;
        _addCoins?.SetActive(!_settings.IsRewardClaimed);
        _addCoinsCount?.Text = DB.Subscription.FirstTimeRewardCount.ToString(CultureInfo.InvariantCulture);
        _warningPanel?.SetActive(_settings.IsExpired);
        _monthHeader?.SetActive(!_settings.IsExpired);
        // Rebuilt last, because the texts and panels set above can change the sizes that the
        // layout works from.
        foreach (var rect in _rebuildOnShow)
            Layout.RebuildNow(rect);
    }

    public override void Hide()
    {
        // Hiding takes the id and emotion from the figure itself; with a null CharacterId the
        // slide is skipped and the window just closes.
        if (_character is { CharacterId: { } id, CharacterEmotion: var emotion })
            SlideCharacter(id, emotion ?? "", show: false);

        base.Hide();
    }

    private void SlideCharacter(string characterId, string emotionId, bool show)
    {
        if (show)
        {
            _character.Init(characterId, emotionId, null, true);
            _textCharacterName.Text = Strings.Get($"character_{characterId}_name");
        }

        _rootCharacterAnim.KillTweens();
        // Slides to x 0 on entry and to -_characterDx on exit, which is -1280 by default.
        _rootCharacterAnim.TweenAnchoredX(show ? 0 : -_characterDx, SlideSeconds).Eased(Ease.InOutCirc).Then(() =>
        {
            // Unloading waits for the slide to end, so the figure does not vanish on its way out.
            if (!show)
                _character.DestroyAndUnload();
        });
    }

    /// <summary>What the subscription window shows and what its buttons do.</summary>
    public sealed class SubscriptionWS : UiWindowSettings
    {
        public Action? OnBuyClick;
        public Action? OnPrivacyClick;
        public Action? OnTermsClick;
        public Action? InvokeHide;
        public bool IsRewardClaimed;
        public bool IsExpired;
        public string LotCostStr = "";
        public Func<float>? OfferLastTime;

        public override string BundleId { get; set; } = "subscription/ui";
    }
}
