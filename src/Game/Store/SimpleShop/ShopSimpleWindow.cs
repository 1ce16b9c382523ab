/*
 * Builds a row of lot cards from the settings and turns each press into a purchase, an advert or a
 * search. LoadLots skips advert lots that can't be used now and gives each card one of three click
 * handlers. Ordinary lots ask the opener through BuyClick or WatchAdsClick, while Match3 and hint
 * adverts are run here, with their counters updated in the result callback. A successful purchase
 * or Match3 advert sends a flying reward, and the window hides when it lands. Cards live in
 * _lotObjectsList and are destroyed on new settings and after hiding.
 */
using Vorn.Advertisements;
using Vorn.ItemsHint;
using Vorn.Player;
using Vorn.Widgets;

namespace Vorn.SimpleShop;

/// <summary>The lots of one small shop side by side over the player's purses; every tap goes back to whoever opened it.</summary>
public sealed class ShopSimpleWindow : UiWindowBehaviour<ShopSimpleWS>
{
    private const string Match3AdsPlacement = "ads_match3_add_moves", HintAdsPlacement = "ads_hint_one";
    private const string HintBooster = "BoosterHintOne", InksAmulet = "amulet_4";
    /// <summary>
    /// The place of a hint advert lot that doesn't get the separate advert button, even if its flag
    /// is set.
    /// </summary>
    private const int HintAdsLotWithoutAdvert = 3;
    private const float FlyWidth = 240, FlySpeed = 10, EndShare = 0.8f;

    private static readonly AudioLoadData WindowClose = (UiSounds.Bundle, "aud_window_close");
    private static readonly AudioLoadData BuyCrystals = (UiSounds.Bundle, "aud_buy_crystals");

    [Authored] private Label textHeader = null!;
    [Authored] private Label textDescription = null!;
    [Authored] private Button _btnSearch = null!;
    [Authored] private ShopSimpleLotView lotPrefab = null!;
    [Authored] private ShopSimpleLotView lotHintPrefab = null!;
    [Authored] private RectTransform itemsRoot = null!;
    [Authored] private PlayerCurrencyView playerCoinsView = null!;
    [Authored] private PlayerCurrencyView? _playerRubiesView;
    [Authored] private UniversalFlyingReward _flyingRewardPrefab = null!;
    [Authored] private RectTransform _flyingRewardEndMarker = null!;
    [Authored] private SceneObject _inksPanel = null!;
    [Authored] private SceneObject _coinsPanel = null!;
    [Authored] private SceneObject _energyPanel = null!;

    /// <summary>
    /// Places here are places among the cards shown. Once a lot has been skipped they no longer
    /// match lot ids, so handlers use the card's LotId.
    /// </summary>
    private readonly List<ShopSimpleLotView> _lotObjectsList = [];

    public override string Id => PredefinedUiWindowIds.ShopSimple;

    /// <summary>The lot cards shown, in order; a skipped advert lot has none.</summary>
    public IReadOnlyList<ShopSimpleLotView> Lots => _lotObjectsList;

    private static IAdsController Ads => GameModel.Controller.AdsController;

    public override void Initialize()
    {
        base.Initialize();
        buttonClose?.Clicked.Raised += () =>
        {
            // Presses while the window is closing or closed make no sound.
            if (!IsHided && !IsHiding)
                AudioManager.PlaySfx(WindowClose);
        };
        playerCoinsView.ButtonTip?.Clicked.Raised += () => ItemsHintController.Show(PredefinedItemNames.Coins, playerCoinsView.RectTransform);
        playerCoinsView.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Coins);
        _playerRubiesView?.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Rubies);
        // The shared button shows only when all lots have the same search target, so the first lot
        // can stand for the rest.
        _btnSearch.Clicked.Raised += () => OnLotSearchClick(_settings.Data.Lots[0]);
        // The templates stay inactive in the scene; their clones are switched on one by one.
        lotPrefab.SceneObject.SetActive(false);
        lotHintPrefab.SceneObject.SetActive(false);
        _flyingRewardPrefab.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.GetLotButtonObject = position => LotAt(position)?.ButtonObject;
        _settings.GetLotHeaderObject = position => LotAt(position)?.HeaderObject;
        LoadLots();
        // Must follow LoadLots, which switches the energy panel on for every shop except the inks
        // one.
        if (!_settings.NeedEnergyPanel)
            _energyPanel.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    public override void Hide()
    {
        // The hooks reach into this window's cards, so they are withdrawn from the settings before
        // the window goes.
        if (_settings is not null)
            (_settings.GetLotButtonObject, _settings.GetLotHeaderObject) = (null, null);
        base.Hide();
    }

    public override void SetParams(ShopSimpleWS settings)
    {
        base.SetParams(settings);
        // The old cards go first, since LoadLots only appends to the list.
        DestroyLots();
        LoadLots();
    }

    protected override void Hided()
    {
        DestroyLots();
        base.Hided();
    }

    private ShopSimpleLotView? LotAt(int position) =>
        position >= 0 && position < _lotObjectsList.Count ? _lotObjectsList[position] : null;

    private void DestroyLots()
    {
        foreach (var lot in _lotObjectsList)
            lot.SceneObject.DestroyNow();
        _lotObjectsList.Clear();
    }

    private void LoadLots()
    {
        var data = _settings.Data;
        // With no flags given, every lot gets false: four lots make four entries, none of them
        // offering an advert.
        _settings.AdsActivators ??= new bool[data.Lots.Length];
        _playerRubiesView?.SceneObject.SetActive(data.Lots.Any(lot => lot.PriceItemId == PredefinedItemNames.Rubies));
        textHeader.Text = Strings.Get(data.ID);
        textDescription.Text = Strings.Get($"{data.ID}_desc", _settings.DescriptionArgs ?? []);

        var first = data.Lots.FirstOrDefault();
        // The null test is needed because All answers true for an empty list. If all lots share
        // one search target, a single button beside the description replaces the search buttons on
        // the cards.
        var oneSearch = first is not null && data.Lots.All(lot =>
            lot.SearchType != ShopsDb.SearchType.None && lot.SearchType == first.SearchType && lot.SearchData == first.SearchData);
        _btnSearch.SceneObject.SetActive(oneSearch);
        textDescription.Alignment = oneSearch ? Alignment.Right : Alignment.Center;

        var inks = first?.RewardItemId == InksAmulet;
        _inksPanel.SetActive(inks);
        _coinsPanel.SetActive(!inks);
        _energyPanel.SetActive(!inks);

        var template = _settings.ShopId == PredefinedShopSimpleIds.Hint ? lotHintPrefab : lotPrefab;
        for (var i = 0; i < data.Lots.Length; i++)
        {
            var lot = data.Lots[i];
            var isMatch3Ads = lot.PriceItemId.Contains("ads", StringComparison.Ordinal);
            var isHintAds = lot.GameAdsPlacementID?.Contains(HintAdsPlacement, StringComparison.Ordinal) == true;
            // The loop index still counts a skipped lot, so later cards keep their true lot ids:
            // if lot 2 is skipped, the card at position 2 holds lot 3.
            if (isMatch3Ads && !Ads.IsGamePlacementReady(Match3AdsPlacement, out _))
                continue;
            // The hint advert is left out if the player still has such a booster, if the day's
            // allowance is used up, or if no advert is ready.
            if (isHintAds && (GameModel.Controller.Items.GetItemCount(HintBooster) > 0 || Ads.HintOneInDayAdsCount < 1
                    || !Ads.IsGamePlacementReady(HintAdsPlacement, out _)))
                continue;

            var view = template.SceneObject.Clone(itemsRoot).Require<ShopSimpleLotView>();
            view.SceneObject.SetActive(true);
            _lotObjectsList.Add(view);
            // The Match3 test comes first, so a lot matching both kinds is handled as a Match3
            // one.
            Action<ShopSimpleLotView> onClick = isMatch3Ads ? ClickShowAdsMatch3 : isHintAds ? ClickShowAdsHint : ClickCallback;
            // A flag array shorter than the lots counts as false for the rest.
            var adsReady = _settings.AdsActivators.ElementAtOrDefault(i) && !(isHintAds && i == HintAdsLotWithoutAdvert);
            view.UpdateLot(data, i, onClick, OnLotSearchClick, showCounter: true, adsReady,
                _settings.IsFreeBuy && i == _settings.FreeLotIdBuy, _settings.ButtonText, isSearchVisible: !oneSearch);
        }
    }

    private void OnLotSearchClick(ShopsDb.ShopLot lot) => _settings.SearchClick?.Invoke(lot);

    private void ClickCallback(ShopSimpleLotView view)
    {
        if (_settings?.BuyClick is null)
            return;

        if (view.IsAdvertisement)
        {
            // No handler or a refused advert both end here. The card is redrawn as an ordinary lot
            // at its normal price, so the next press goes to BuyClick.
            if (_settings.WatchAdsClick?.Invoke(view.LotId, view.Lot) != true)
            {
                view.UpdateLot(view.ShopData, view.LotId, ClickCallback, OnLotSearchClick, showCounter: true, isAdsReady: false,
                    isFree: false, buttonText: null, isSearchVisible: true);
                return;
            }
        }
        else if (!_settings.BuyClick(view.LotId, view.Lot))
            return;

        // The card is blocked before the flight starts, so a second press can't buy again while
        // the reward is in the air.
        view.AnimatePurchase();
        AudioManager.PlaySfx(BuyCrystals);
        Fly(view, () =>
        {
            view.OnFlyingAnimationFinished();
            Hide();
        });
    }

    private void ClickShowAdsMatch3(ShopSimpleLotView view)
    {
        // Checked again at press time, as the counter and flag may have changed since the cards
        // were built.
        if (Ads.Match3ContinueAdsCount < 1 || !GameModel.Controller.Match3Controller.CanShowAdsAfterLose)
            return;

        AdsController.TryShowRewarded(Ads, Match3AdsPlacement, result => OnMatch3AdvertWatched(view, result));
    }

    // An advert that was shown uses up its allowance, whether or not it was watched to the end.
    private void OnMatch3AdvertWatched(ShopSimpleLotView view, AdsShowResult result)
    {
        Ads.Match3ContinueAdsCount--;
        Ads.LastShownAdsTimeMatch3 = Core.Time.DateTimeNow;
        if (result != AdsShowResult.Finished)
            return;

        _settings.OnShowAdsFinished?.Invoke();
        // Uses up the one advert allowed after a loss; nothing in this window sets the flag back.
        GameModel.Controller.Match3Controller.CanShowAdsAfterLose = false;
        view.AnimatePurchase();
        AudioManager.PlaySfx(BuyCrystals);
        Fly(view, () =>
        {
            view.OnFlyingAnimationFinished();
            Hide();
        });
    }

    private void ClickShowAdsHint(ShopSimpleLotView view)
    {
        if (Ads.HintOneInDayAdsCount < 1)
            return;

        AdsController.TryShowRewarded(Ads, HintAdsPlacement, result => OnHintAdvertWatched(view, result));
    }

    private void OnHintAdvertWatched(ShopSimpleLotView view, AdsShowResult result)
    {
        var now = Core.Time.DateTimeNow;
        (Ads.HintOneInDayAdsCount, Ads.HintOneMaxAdsCount, Ads.LastShownAdsTimeHintOne) =
            (Ads.HintOneInDayAdsCount - 1, Ads.HintOneMaxAdsCount - 1, now);
        // The time for the overall limit is stored only while the flag asks for it, then the flag
        // is cleared so later adverts don't move it.
        if (Ads.NeedSaveFirstHintOneTime)
            (Ads.NeedSaveFirstHintOneTime, Ads.LastShownAdsTimeHintOneMax) = (false, now);
        if (result != AdsShowResult.Finished)
            return;

        // Unlike the Match3 advert, this one gives its reward here, and the window closes without
        // a flight.
        var reason = ChangeItemInfo.CalculateInfo(HintBooster, 1, HintAdsPlacement, "watch_ads_hint_one");
        reason.ItemGroup = "IG_boosters";
        GameModel.Controller.Items.ChangeItemCount(HintBooster, 1, reason);
        view.SceneObject.SetActive(false);
        Hide();
    }


    /// <summary>The reward bows out of its card and lands near the purses.</summary>
    private void Fly(ShopSimpleLotView view, Action onArrived)
    {
        var reward = _flyingRewardPrefab.SceneObject.Clone(RectTransform).Require<UniversalFlyingReward>();
        reward.SceneObject.SetActive(true);
        reward.Init(view.Lot.RewardItemId, FlyWidth);
        var start = view.Transform.Position;
        var marker = _flyingRewardEndMarker.Transform.Position;
        // The flight ends at the marker's height but four fifths of the way back towards the card:
        // a marker at X 100 and a card at X 600 give 100 + 0.8 × 500 = 500.
        var end = marker with { X = marker.X + EndShare * (start.X - marker.X) };

        // The bow is measured in the small world units the flight was tuned in; scale it to this canvas.
        var unit = Math.Max(Vector3.Distance(start, marker), 1f) / 4f;
        var (r1, r2) = (Rng.Range(2f, 2.5f), Rng.Range(0.5f, 0.75f));
        var angle = Rng.Range(-15f, 15f) * MathF.PI / 180f;
        // The bow leans sideways towards the end point and to negative Y, then is turned by up to
        // 15 degrees either way. With a distance of 800 the unit is 200, so for r1 = 2, r2 = 0.5
        // and no turn, a card left of the marker gets its middle point at start + (400, -100).
        var bow = new Vector2(start.X < end.X ? r1 : -r1, -r2);
        var turned = new Vector2(bow.X * MathF.Cos(angle) - bow.Y * MathF.Sin(angle), bow.X * MathF.Sin(angle) + bow.Y * MathF.Cos(angle));
        var middle = start + new Vector3(turned * unit, 0);
        reward.FlyGlobal([start, middle, end], FlySpeed * unit, onArrived);
    }
}
