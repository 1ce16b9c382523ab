using System.Globalization;
using Vorn.Advertisements;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.Inventory;

// The advert entry: energy for a watched advert, a few times a day, with a note when it cannot be had.
public sealed partial class InventoryWindowBigItem
{
    private const string AdsPlacement = AdsController.AdsInventoryEnergy;

    [Authored] private Image? _btnUseImage;
    [Authored] private Sprite? _spBtnDisabled;
    [Authored] private Sprite? _spBtnWatchAds;
    [Authored] private Sprite? _spBtnNormal;
    [Authored] private SceneObject? _watchAdsLabelRoot;
    [Authored] private Label? _textWatchAds;
    [Authored] private CanvasGroup? _popUpCanvasGroup;
    [Authored] private Label? _watchAdsInfo;

    private bool _canShowAds = true;
    private InfoPopUp? _popUp;
    private DateTime _timeForMidnight;
    private string? _storePlacement;

    private static IAdsController Ads => GameModel.Controller.AdsController;

    private bool IsAdsEntry => ItemData?.IsAdsItem == true;

    private bool IsAdsSpent => IsAdsEntry && Ads.InInventoryAdsCount < 1;

    private InfoPopUp? PopUp => _popUp ??= _popUpCanvasGroup is { } root ? new(root, _watchAdsInfo) : null;

    private void InitAds()
    {
        _canShowAds = Ads.IsGamePlacementReady(AdsPlacement);
        PopUp?.Reset();
        _timeForMidnight = AdvertsMidnight.Next;
    }

    /// <summary>Draws what only the advert entry shows, and says whether its button leads to an advert.</summary>
    private bool DrawAds(InventoryDb.InventoryItemData item)
    {
        _watchAdsLabelRoot?.SetActive(item.IsAdsItem);
        _useLabel.SceneObject.SetActive(!item.IsAdsItem);
        if (!item.IsAdsItem)
        {
            _btnUseImage?.Sprite = _spBtnNormal ?? _btnUseImage.Sprite;
            return false;
        }

        _count.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, Strings.Get("common_limit"), Ads.InInventoryAdsCount);
        _textWatchAds?.Text = Strings.Get("ads_confirmation_ok");
        SetUseSprite(_canShowAds && !IsAdsSpent);
        UpdateTimeStr();
        return true;
    }

    private void SetUseSprite(bool canWatch) => _btnUseImage?.Sprite = (canWatch ? _spBtnWatchAds : _spBtnDisabled) ?? _btnUseImage.Sprite;

    private void OnWatchAdsClick()
    {
        if (!_canShowAds)
        {
            PopupAdsUnavailable();
            return;
        }

        if (Ads.InInventoryAdsCount < 1)
        {
            ShowInfoPopUp("inventory_ads_limit_info");
            return;
        }

        var energy = GameModel.Controller.Energy;
        if (energy.EnergyCurrent >= energy.EnergyMax)
        {
            ShowInfoPopUp("inventory_ads_max_energy");
            return;
        }

        var isReady = Ads.IsGamePlacementReady(AdsPlacement, out var storePlacement);
        Ads.SendStatAdjustAdStart(isReady, AdsPlacement);
        if (!isReady)
            return;

        _storePlacement = storePlacement;
        AdsController.StatSendAdvertView(storePlacement, Advert.StepType.Begin);
        Ads.OnRewardedVideoAdError -= PopupAdsUnavailable;
        Ads.OnRewardedVideoAdError += PopupAdsUnavailable;
        Ads.Show(storePlacement, OnAdsResult);
    }

    private void OnAdsResult(AdsShowResult result)
    {
        Ads.OnRewardedVideoAdError -= PopupAdsUnavailable;
        AdsController.StatSendAdvertResultView(_storePlacement ?? "", result);
        UpdateAdsLimit();
        if (result == AdsShowResult.Finished)
            AddAdsReward();
    }

    private void UpdateAdsLimit()
    {
        Ads.InInventoryAdsCount--;
        Ads.LastShownAdsTime = Core.Time.DateTimeNow;
        _count.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, Strings.Get("common_limit"), Ads.InInventoryAdsCount);
        if (Ads.InInventoryAdsCount < 1)
            SetUseSprite(false);
    }

    private void AddAdsReward()
    {
        if (ItemData is not { UseData: [_, var amount, ..] } item
            || !int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            return;

        Items.ChangeItemCount(item.ID, count, new ChangeItemInfo(), false);
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { [item.ID] = count },
        });
    }

    private void PopupAdsUnavailable()
    {
        if (GameModel.Controller?.AdsController is { } ads)
            ads.OnRewardedVideoAdError -= PopupAdsUnavailable;
        if (this.IsGone())
            return;

        ShowInfoPopUp("inventory_ads_unavailable");
        Log.Info("[InventoryWindowBigItem] Show PopupAdsUnavailable");
    }

    /// <summary>While the day's adverts are spent, the time until midnight brings more.</summary>
    private void UpdateTimeStr()
    {
        if (!IsAdsSpent || _textWatchAds is null)
            return;

        var left = _timeForMidnight - Core.Time.DateTimeNow;
        if (left > TimeSpan.Zero)
        {
            _textWatchAds.Text = AdvertsMidnight.Countdown(left);
            return;
        }

        Ads.ResetInventoryAdsCountIfNeed();
        _timeForMidnight = AdvertsMidnight.Next;
        _textWatchAds.Text = Strings.Get("ads_confirmation_ok");
        _count.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, Strings.Get("common_limit"), Ads.InInventoryAdsCount);
        SetUseSprite(Ads.InInventoryAdsCount >= 1);
    }

    private void ShowInfoPopUp(string textId) => PopUp?.Show(Strings.Get(textId));

    protected override void OnFrame()
    {
        if (IsAdsEntry)
            UpdateTimeStr();
        PopUp?.Tick();
    }

    protected override void OnDestroyed()
    {
        if (GameModel.Controller?.AdsController is { } ads)
            ads.OnRewardedVideoAdError -= PopupAdsUnavailable;
    }
}
