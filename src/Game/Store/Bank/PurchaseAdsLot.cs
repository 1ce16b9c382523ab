/*
 * Offers coins for watching an advert and keeps its button in step with the ads service. The
 * service holds the remaining count and the unlock time, while the card holds a pause flag and the
 * next midnight as its own view of them. OnCreated rebuilds that view, and OnFrame refreshes the
 * button's text through UpdateButtonText. A click passes the checks in OnWatchClick, shows the
 * advert and ends in OnAdsComplete, which lowers the count, pays for a finished advert and starts
 * the pause.
 */
using System.Globalization;
using Vorn.Advertisements;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.Purchase;

/// <summary>
/// The bank's free lot: coins for a watched advert, a few times a calendar day, with a minute's pause after each one
/// rewarded. The allowance and the pause are the ads service's, so they outlast the bank and a restart.
/// </summary>
public sealed class PurchaseAdsLot : Component, IPurchasePackView
{
    private const string Placement = AdsController.AdsFreeCoins;
    private static readonly TimeSpan Cooldown = TimeSpan.FromSeconds(60);

    [Authored] private Label _limitLabel = null!;
    [Authored] private Button _watchButton = null!;
    [Authored] private Image _watchButtonImage = null!;
    [Authored] private Sprite? _spBtnAds;
    [Authored] private Sprite? _spBtnDisabled;
    [Authored] private CanvasGroup _popUpCanvasGroup = null!;
    [Authored] private Label _watchAdsInfo = null!;
    [Authored] private Label _watchAdsText = null!;
    [Authored] private Label _rewardCountText = null!;

    private IAdsController _adsController = null!;
    private bool _canShowAds = true;
    private InfoPopUp? _popUp;
    private DateTime _timeForMidnight;
    private bool _isAdCooldownActive;

    public SceneObject PackObject => SceneObject;

    public Button WatchButton => _watchButton;

    public string LimitText => _limitLabel.Text;

    public string WatchText => _watchAdsText.Text;

    public string RewardText => _rewardCountText.Text;

    /// <summary>
    /// Read from the picture itself, so it tells which face SetFace last gave the button.
    /// </summary>
    public bool IsUsable => _watchButtonImage.Sprite == _spBtnAds;

    public bool IsPopUpShown => PopUp.IsShown;

    public string PopUpText => _watchAdsInfo.Text;

    private static DateTime Now => Core.Time.DateTimeNow;

    private InfoPopUp PopUp => _popUp ??= new(_popUpCanvasGroup, _watchAdsInfo);

    protected override void OnCreated()
    {
        _adsController = GameModel.Controller.AdsController;
        _canShowAds = _adsController.IsGamePlacementReady(Placement);
        PopUp.Reset();
        if (_popUpCanvasGroup.SceneObject.Get<Canvas>() is { } canvas)
            (canvas.OverrideSorting, canvas.SortingLayer) = (true, "UiTop");
        // A pause still running in the service is taken up again, but just when adverts remain;
        // with none left the midnight countdown is shown instead.
        _isAdCooldownActive = _adsController.InStoreAdsCount >= 1 && Now < _adsController.AdsNextUnlockTime;
        // Must be set before the first UpdateButtonText, which subtracts the current time from it
        // when no adverts are left.
        _timeForMidnight = AdvertsMidnight.Next;
        WriteLabels();
        _watchButton.Clicked.Raised += OnWatchClick;
        SetFace(_canShowAds && _adsController.InStoreAdsCount >= 1 && !_isAdCooldownActive);
        UpdateButtonText();
    }

    protected override void OnFrame()
    {
        PopUp.Tick();
        UpdateButtonText();
        if (_isAdCooldownActive && Now >= _adsController.AdsNextUnlockTime)
        {
            // The call above still saw the flag set and so ended on the disabled face. Once the
            // flag is down, this second call gives the usable face if adverts remain.
            _isAdCooldownActive = false;
            UpdateButtonText();
        }
    }

    private void WriteLabels()
    {
        _limitLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Strings.Get("common_limit"), _adsController.InStoreAdsCount);
        _watchAdsText.Text = Strings.Get("ads_confirmation_ok");
        _rewardCountText.Text = _adsController.AdsLotRewardCurrencyValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Without an authored sprite for the wanted state, the button keeps the picture it has.
    /// </summary>
    private void SetFace(bool usable) => _watchButtonImage.Sprite = (usable ? _spBtnAds : _spBtnDisabled) ?? _watchButtonImage.Sprite;

    /// <summary>The countdown of the pause, or of the day's adverts to midnight; else the watch text.</summary>
    private void UpdateButtonText()
    {
        if (_isAdCooldownActive)
        {
            // With the unlock at 12:01:00 and the time at 12:00:20, the button counts down from 40
            // seconds.
            var pause = _adsController.AdsNextUnlockTime - Now;
            if (pause > TimeSpan.Zero)
            {
                _watchAdsText.Text = AdvertsMidnight.Countdown(pause);
                return;
            }

            WriteLabels();
            SetFace(_adsController.InStoreAdsCount >= 1);
        }

        if (_adsController.InStoreAdsCount < 1)
        {
            var night = _timeForMidnight - Now;
            if (night > TimeSpan.Zero)
            {
                _watchAdsText.Text = AdvertsMidnight.Countdown(night);
                return;
            }

            // Midnight has passed, so the service is asked to renew the count and a new midnight
            // is taken; the labels below then show whatever count the service now holds.
            _adsController.ResetShopAdsCountIfNeed();
            _timeForMidnight = AdvertsMidnight.Next;
        }

        WriteLabels();
        SetFace(_adsController.InStoreAdsCount >= 1 && !_isAdCooldownActive);
    }

    private void OnWatchClick()
    {
        // Checked before the allowance, so the limit message appears just when no pause is
        // running.
        if (_isAdCooldownActive || !_canShowAds)
        {
            ShowPopUp("inventory_ads_unavailable");
            return;
        }

        if (_adsController.InStoreAdsCount < 1)
        {
            ShowPopUp("inventory_ads_limit_info");
            return;
        }

        // The placement given back here is used for the show and for both statistics, so the begin
        // and the result of one advert carry the same name.
        if (!_adsController.IsGamePlacementReady(Placement, out var storePlacement))
            return;

        AdsController.StatSendAdvertView(storePlacement, Advert.StepType.Begin);
        _adsController.Show(storePlacement, result => OnAdsComplete(storePlacement, result));
    }

    private void OnAdsComplete(string storePlacement, AdsShowResult result)
    {
        AdsController.StatSendAdvertResultView(storePlacement, result);
        // The count falls whatever the result: from 3 it goes to 2 even if the advert was not
        // finished. StartCooldown relies on the lowered count.
        _adsController.InStoreAdsCount--;
        _adsController.LastShownAdsTimeStore = Now;
        // The card may be destroyed while the advert plays. A finished advert is still paid for,
        // but the card's labels and button are left alone.
        if (this.IsGone())
        {
            if (result == AdsShowResult.Finished)
                GrantReward();
            return;
        }

        _limitLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Strings.Get("common_limit"), _adsController.InStoreAdsCount);
        UpdateButtonText();
        // With none left, UpdateButtonText returns at the midnight countdown before it sets a
        // face, so the disabled one is set here.
        if (_adsController.InStoreAdsCount < 1)
            SetFace(false);
        if (result != AdsShowResult.Finished)
            return;

        GrantReward();
        StartCooldown();
    }

    private void GrantReward()
    {
        var (item, count) = (_adsController.AdsLotRewardCurrencyType, _adsController.AdsLotRewardCurrencyValue);
        GameModel.Controller.Items.ChangeItemCount(item, count, new ChangeItemInfo(), false);
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { [item] = count },
        });
    }

    // After the day's last advert no pause starts: the countdown to midnight takes over.
    private void StartCooldown()
    {
        if (_adsController.InStoreAdsCount < 1)
            return;

        _isAdCooldownActive = true;
        _adsController.AdsNextUnlockTime = Now + Cooldown;
        // Set by hand because UpdateButtonText returns at the pause countdown without touching the
        // face.
        SetFace(false);
        UpdateButtonText();
    }

    private void ShowPopUp(string textId) => PopUp.Show(Strings.Get(textId));

    protected override void OnDestroyed() => _popUpCanvasGroup.KillTweens();
}
