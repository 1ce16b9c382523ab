/*
 * Draws one shop lot as a card and decides whether a press on it may reach the shop's window.
 * UpdateLot must come first: it stores the lot, works out which kind of advert lot it is, if any,
 * and redraws price, count, mark and buttons from that. Both the buy and the advert button lead to
 * OnButtonClick, which either explains a refusal in a pop-up or invokes the callback with this
 * card. For advert lots OnFrame also keeps the countdown current. During a purchase the window
 * calls AnimatePurchase, then OnFlyingAnimationFinished, which frees the card again.
 */
using Vorn.Advertisements;
using Vorn.Inventory;
using Vorn.Widgets;
using static System.FormattableString;

namespace Vorn.SimpleShop;

/// <summary>One lot of the small shop: what it gives, for what, and the buttons that buy it, watch for it or go to find it.</summary>
public sealed class ShopSimpleLotView : Component
{
    private const float ClickableAgainSeconds = 0.5f;
    private const float BestPriceHeaderMargin = 60;
    private const string EnergyGroup = "energy";

    private const string BuyWithSearch = "ShopSimpleLotBuy", Buy = "ShopSimpleLotBuy2";

    [Authored] private UiDbItemView _imageItem = null!;
    [Authored] private SceneObject _imageBestPrice = null!;
    [Authored] private Label _textCount = null!;
    [Authored] private Label _textCost = null!;
    [Authored] private Label _textTimeLeft = null!;
    [Authored] private SceneObject? _timerRoot;
    [Authored] private Label _popUpInfoLabel = null!;
    [Authored] private Image _imageCurrency = null!;
    [Authored] private Label? _textCost2;
    [Authored] private Button _buttonClick = null!;
    [Authored] private Label _itemHeader = null!;
    [Authored] private Button _adsButton = null!;
    [Authored] private Button _findButton = null!;
    [Authored] private Animator? _animator;
    [Authored] private Label? _energyPropertyText;
    [Authored] private UiDbItemView? _energyPropertyImage;
    [Authored] private RectTransform _counterRoot = null!;
    [Authored] private float _counterDefaultPosY;
    [Authored] private float _counterUpPosY;
    [Authored] private float _counterDefaultAnchor = 0.5f;
    [Authored] private float _counterUpAnchor = 0.5f;
    [Authored] private SceneObject _btnInfoRoot = null!;
    [Authored] private SceneObject _btnInfoAdsRoot = null!;
    [Authored] private Sprite? _spBtnAds;
    [Authored] private Sprite? _spBtnDisable;
    [Authored] private Image _buttonImage = null!;
    [Authored] private CanvasGroup _popUpRoot = null!;
    [Authored] private Label _watchAdsInitializer = null!;
    [Authored] private SceneObject? _panelSaleBuy;
    [Authored] private Image? _imageCurrencySaleBuy;
    [Authored] private Label? _textSaleBuy;
    [Authored] private Label? _textSaleLabel;
    [Authored] private SceneObject? _saleLabelObject;

    /// <summary>
    /// Set by UpdateAdsButtonView only when the allowance is spent, and read by UpdateTimer only in
    /// that same state.
    /// </summary>
    private DateTime _timeForMidnight;
    private Action<ShopSimpleLotView>? _clickCallback;
    private Action<ShopsDb.ShopLot>? _onSearchClick;
    /// <summary>
    /// Turned off by AnimatePurchase, and on again by the delayed call after the flight or by a
    /// fresh UpdateLot. It gates the buy, advert and search buttons alike.
    /// </summary>
    private bool _isClickable = true;
    private bool _isSearchVisible;
    private bool _isAdsLot, _isMatch3AdsLot, _isHintOneAdsLot;
    private InfoPopUp? _popUp;
    /// <summary>
    /// The header's authored right edge, NaN until ShowBestPrice first measures it.
    /// </summary>
    private float _headerRight = float.NaN;

    public ShopsDb.ShopData ShopData { get; private set; } = null!;

    public int LotId { get; private set; }

    public ShopsDb.ShopLot Lot { get; private set; } = null!;

    public bool IsAdvertisement { get; private set; }

    public bool IsFree { get; private set; }

    public SceneObject ButtonObject => _buttonClick.SceneObject;

    public SceneObject FindButtonObject => _findButton.SceneObject;

    public SceneObject AdsButtonObject => _adsButton.SceneObject;

    /// <summary>What the buy button reads where the price stands.</summary>
    public string PriceText => _textCost.Text;

    public SceneObject HeaderObject => _itemHeader.SceneObject;

    /// <summary>The countdown to the day's new adverts with its frame.</summary>
    public SceneObject CountdownObject => _timerRoot ?? _textTimeLeft.SceneObject;

    public string CountdownText => _textTimeLeft.Text;

    /// <summary>What the lot's energy item gives when drunk, shown beside it; empty when it shows none.</summary>
    public string EnergyPropertyText => _energyPropertyText is { } text && text.SceneObject.ActiveInHierarchy ? text.Text : "";

    /// <summary>
    /// Exact comparison of floats works here because ShowCount copies these very fields into the
    /// transform. The answer tells the two places apart only if the authored default and raised
    /// values differ.
    /// </summary>
    public bool IsCountRaised => _counterRoot.AnchorMin.Y == _counterUpAnchor && _counterRoot.AnchoredPosition.Y == _counterUpPosY;

    public float HeaderRightMargin => -_itemHeader.RectTransform.OffsetMax.X;

    private static IAdsController Ads => GameModel.Controller.AdsController;

    private InfoPopUp PopUp => _popUp ??= new(_popUpRoot, _popUpInfoLabel, closesOnPress: false);

    /// <summary>
    /// Adverts left for this lot's kind. The hint test comes first, so a lot that matches both
    /// kinds is counted as a hint lot; for an ordinary lot the value has no meaning, and callers
    /// check the kind beforehand.
    /// </summary>
    private int Allowance => _isHintOneAdsLot ? Ads.HintOneInDayAdsCount : Ads.Match3ContinueAdsCount;

    /// <summary>
    /// Can run again on a card already shown, as the window does when an advert fails to start. The
    /// lot and its flags are set before any drawing, since every drawing step below reads them.
    /// </summary>
    public void UpdateLot(
        ShopsDb.ShopData shop, int lotId, Action<ShopSimpleLotView> onClick, Action<ShopsDb.ShopLot> onSearch,
        bool showCounter, bool isAdsReady, bool isFree, string? buttonText, bool isSearchVisible)
    {
        (ShopData, LotId, Lot, IsFree, IsAdvertisement) = (shop, lotId, shop.Lots[lotId], isFree, isAdsReady);
        (_clickCallback, _onSearchClick, _isSearchVisible, _isClickable) = (onClick, onSearch, isSearchVisible, true);
        // The kind is read from ids, not from a field: "ads" anywhere in the price item's id makes
        // a Match3 advert lot, while the hint kind goes by the placement id. The window makes the
        // same tests to choose the click handler, so change both together.
        _isMatch3AdsLot = Lot.PriceItemId.Contains("ads", StringComparison.Ordinal);
        _isHintOneAdsLot = Lot.GameAdsPlacementID?.Contains("ads_hint_one", StringComparison.Ordinal) == true;
        _isAdsLot = _isMatch3AdsLot || _isHintOneAdsLot;

        _imageItem.SetSprite(Lot.RewardItemId);
        _itemHeader.Text = Strings.Get($"{Lot.RewardItemId}_name");
        _findButton.SceneObject.SetActive(isSearchVisible && Lot.SearchType != ShopsDb.SearchType.None);
        UpdatePriceView(buttonText);
        ShowCount(showCounter);
        ShowEnergyProperty();
        ShowBestPrice();
        ActivateButtons();
    }

    /// <summary>The card plays its purchase while its reward flies, and takes no taps until it has landed.</summary>
    public void AnimatePurchase()
    {
        _isClickable = false;
        // The state with the search button is played only if that button is on show, by the same
        // two conditions that UpdateLot uses to show it.
        var state = Lot.SearchType != ShopsDb.SearchType.None && _isSearchVisible ? BuyWithSearch : Buy;
        if (_animator is { } animator && animator.HasState(state))
            animator.Play(state);
    }

    /// <summary>
    /// Taps stay blocked for another half second after the reward lands. The delay is started with
    /// this card as its owner.
    /// </summary>
    public void OnFlyingAnimationFinished() => Core.DoAfterDelay(ClickableAgainSeconds, () => _isClickable = true, this);

    protected override void OnCreated()
    {
        _buttonClick.Clicked.Raised += OnButtonClick;
        // The advert button shares the buy handler; the window tells the two apart by
        // IsAdvertisement.
        _adsButton.Clicked.Raised += OnButtonClick;
        _findButton.Clicked.Raised += () =>
        {
            if (_isClickable)
                _onSearchClick?.Invoke(Lot);
        };
        PopUp.Reset();
    }

    protected override void OnFrame()
    {
        // Before the first UpdateLot there is no lot to time, so the null test keeps frames that
        // come earlier harmless.
        if (_isAdsLot && Lot is not null)
            UpdateTimer();
        PopUp.Tick();
    }

    private void ShowCount(bool showCounter)
    {
        // Three cases: no counter gives an empty text, a count of 0 or less gives the "enough"
        // wording, and 1 or more gives the formatted number.
        _textCount.Text = !showCounter ? ""
            : Lot.RewardCount < 1 ? Strings.Get("shop_simple_enough")
            : TextFormatter.CountItem(Lot.RewardCount);
        var isEnergy = DB.Items[Lot.RewardItemId] is { IsEnergy: true };
        var anchor = isEnergy ? _counterUpAnchor : _counterDefaultAnchor;
        // Both anchors get the same height, so the counter moves without being stretched; the X
        // parts are kept. The offset is set last because it is measured from the anchors.
        _counterRoot.AnchorMin = _counterRoot.AnchorMin with { Y = anchor };
        _counterRoot.AnchorMax = _counterRoot.AnchorMax with { Y = anchor };
        _counterRoot.AnchoredPosition = _counterRoot.AnchoredPosition with { Y = isEnergy ? _counterUpPosY : _counterDefaultPosY };
    }

    /// <summary>
    /// An energy item that the satchel lists says what it gives when drunk. The entry is found by the lot's own item, as the
    /// satchel's order need not follow the shop's; the satchel's advert entry describes the advert, not a lot.
    /// </summary>
    private void ShowEnergyProperty()
    {
        var entry = DB.Items[Lot.RewardItemId] is { IsEnergy: true } && DB.Inventory?.GetItemsGroupData(EnergyGroup) is { } group
            ? Array.Find(group.Items, item => item.ID == Lot.RewardItemId && !item.IsAdsItem)
            : null;
        // The pattern needs at least two entries in UseData, the item given and its amount, and
        // the item must exist in the table. A missing entry or a shorter array hides the property,
        // and the indexing below relies on this test.
        var shown = entry is { UseData: [var item, var amount, ..] } && DB.Items[item] is not null;
        // It is the label's parent that is switched, so whatever else hangs under it goes too.
        // EnergyPropertyText checks activity in the hierarchy for this reason.
        _energyPropertyText?.SceneObject.Transform.Parent?.SceneObject.SetActive(shown);
        if (!shown)
            return;

        _energyPropertyImage?.SetSprite(entry!.UseData[0]);
        _energyPropertyText?.Text = entry!.UseData[1];
    }

    // The best-price mark stands over the header's right end, so the header keeps clear of it.
    private void ShowBestPrice()
    {
        var header = _itemHeader.RectTransform;
        if (float.IsNaN(_headerRight))
            _headerRight = header.OffsetMax.X;
        // Always counted from the measured edge: with an edge of 0 a marked lot gets -60, and a
        // later unmarked one gets 0 back, however many updates lie between.
        header.OffsetMax = header.OffsetMax with { X = Lot.IsBestPrice ? _headerRight - BestPriceHeaderMargin : _headerRight };
        _imageBestPrice.SetActive(Lot.IsBestPrice);
    }

    private void UpdatePriceView(string? buttonText)
    {
        // An old price of 1 or more marks a sale; 0 means none. A lot drawn as free drops the sale
        // further down.
        var showSale = Lot.PriceCountOld >= 1;
        // The free look needs the second price label. On a card without it, a free lot is drawn
        // with its normal price.
        if (IsFree && _textCost2 is not null)
        {
            _textCost.Text = Strings.Get("common_cost_free");
            _imageCurrency.SceneObject.SetActive(false);
            _textCost2.SceneObject.SetActive(false);
            showSale = false;
        }
        else
        {
            var currency = DB.Items[Lot.PriceItemId]?.Icon;
            _imageCurrency.SceneObject.SetActive(currency is not null);
            _imageCurrency.Sprite = currency;
            // With a button text, the main label carries that text and the second label the price;
            // without one, the main label carries the price and the second is hidden. A price of 5
            // and a null text thus reads just "5".
            _textCost.Text = buttonText is null ? Invariant($"{Lot.PriceCount}") : Strings.Get(buttonText);
            _textCost2?.SceneObject.SetActive(buttonText is not null);
            _textCost2?.Text = Invariant($"{Lot.PriceCount}");
        }

        _panelSaleBuy?.SetActive(showSale);
        if (showSale && _imageCurrencySaleBuy is { } saleCurrency)
        {
            saleCurrency.Sprite = DB.Items[Lot.PriceItemId]?.Icon;
            saleCurrency.SceneObject.SetActive(saleCurrency.Sprite is not null);
        }

        _saleLabelObject?.SetActive(showSale);
        _textSaleBuy?.Text = Invariant($"{Lot.PriceCountOld}");
        _textSaleLabel?.Text = Strings.Get("window_offer_sale_label", Lot.PriceSale);

        // The advert view is set up before the timer, because it fixes the midnight that the timer
        // counts to. An ordinary lot instead switches back to the plain button face, which matters
        // when a card is reused.
        if (_isAdsLot)
        {
            UpdateAdsButtonView();
            UpdateTimer();
            return;
        }

        _btnInfoRoot.SetActive(true);
        _btnInfoAdsRoot.SetActive(false);
    }

    private void UpdateAdsButtonView()
    {
        _btnInfoAdsRoot.SetActive(true);
        _btnInfoRoot.SetActive(false);
        // A hint lot needs only allowance. A Match3 lot also needs the flag that allows an advert
        // after a loss, and the check below turns it off when its allowance is used up.
        var available = _isHintOneAdsLot ? Allowance >= 1 : GameModel.Controller.Match3Controller.CanShowAdsAfterLose;
        _watchAdsInitializer.Text = Strings.Get("ads_confirmation_ok");
        if (Allowance <= 0)
        {
            _timeForMidnight = AdvertsMidnight.Next;
            available = false;
        }

        _buttonImage.Sprite = available ? _spBtnAds : _spBtnDisable;
    }

    private void UpdateTimer()
    {
        // The wait until midnight shows only once the day's adverts are spent; its frame goes with it.
        var spent = Allowance <= 0;
        CountdownObject.SetActive(spent);
        if (!spent)
            return;

        // While time is left only the text changes. When the countdown has run out, the counters
        // are offered a reset and the button is redrawn: if the allowance is back, the next
        // UpdateTimer hides the countdown, and if it is still 0, a new midnight is taken.
        if (AdvertsMidnight.TryCountdown(_timeForMidnight, out var left))
        {
            _textTimeLeft.Text = left;
            return;
        }

        Ads.TryResetAdsCounters();
        UpdateAdsButtonView();
    }

    private void ActivateButtons()
    {
        // For this item too few inks block the purchase in advance: with a price of 10 and 9 inks
        // the buy button takes no presses, and its visibility is left as it was.
        if (Lot.RewardItemId == "amulet_4" && GameModel.Controller.Items.GetItemCount(PredefinedItemNames.Inks) < Lot.PriceCount)
        {
            _buttonClick.Interactable = false;
            _adsButton.SceneObject.SetActive(IsAdvertisement);
            return;
        }

        // An advert lot, priced at nothing, is paid through the buy button, which wears the advert's face then.
        _buttonClick.Interactable = true;
        // An advert lot priced 0 shows the buy button. A lot priced 5 shows it only while no
        // advert is offered; with an advert ready, the advert button takes its place.
        _buttonClick.SceneObject.SetActive((Lot.PriceCount < 1 && _isAdsLot) || (Lot.PriceCount >= 1 && !IsAdvertisement));
        _adsButton.SceneObject.SetActive(IsAdvertisement);
    }

    private void OnButtonClick()
    {
        if (!_isClickable)
            return;

        // This test comes before the allowance test, so when both would refuse, the player is told
        // that no advert can continue the game rather than that the day's limit is reached.
        if (_isMatch3AdsLot && !GameModel.Controller.Match3Controller.CanShowAdsAfterLose)
        {
            ShowInfoPopUp("location_continue_no_ads_info");
            return;
        }

        if (_isAdsLot && Allowance < 1)
        {
            ShowInfoPopUp("inventory_ads_limit_info");
            return;
        }

        _clickCallback?.Invoke(this);
    }

    private void ShowInfoPopUp(string textId) => PopUp.Show(Strings.Get(textId));
}
