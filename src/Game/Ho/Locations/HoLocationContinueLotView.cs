/*
 * Offers extra time for a price or for an advert, and keeps the button's look in step with whether
 * the offer can be taken. UpdateLot sets the terms and UpdateButtonView draws them. For an advert
 * lot with none left, a countdown to the next midnight runs each frame, then asks for the advert
 * counters to be reset and draws the button again. Presses on a closed lot bring up a note instead
 * of the callback.
 */
using Vorn.Advertisements;

namespace Vorn.Ho;

/// <summary>One offer of more time: the seconds and the price or advert that buys them, with a short note when it cannot.</summary>
public sealed class HoLocationContinueLotView : Component
{
    [Authored] private Label _txtTimeCount = null!;
    [Authored] private PriceView _textCost = null!;
    [Authored] private Label? _textTimeLeft;
    [Authored] private Button _buttonClick = null!;
    [Authored] private Image? _buttonImage;
    [Authored] private Label _itemHeader = null!;
    [Authored] private Label _popUpInfoLabel = null!;
    [Authored] private CanvasGroup _popUpRoot = null!;
    [Authored] private Image _icon = null!;
    [Authored] private SceneObject? _btnInfoRoot;
    [Authored] private SceneObject? _btnInfoAdsRoot;
    [Authored] private Sprite? _spBtnNormal;
    [Authored] private Sprite? _spBtnAds;
    [Authored] private Sprite? _spBtnDisable;

    private DateTime _timeForMidnight;
    private Action? _clickCallback;
    private bool _canCallback = true;
    private bool _isAdLot;
    private InfoPopUp? _popUp;

    public SceneObject ButtonObject => _buttonClick.SceneObject;

    private static IAdsController Ads => GameModel.Controller.AdsController;

    /// <summary>
    /// Only an advert lot can be spent; a priced one ignores the advert count.
    /// </summary>
    private bool IsSpent => _isAdLot && Ads.HoContinueAdsCount < 1;

    /// <summary>
    /// Made on first use, as it needs the authored label and group.
    /// </summary>
    private InfoPopUp PopUp => _popUp ??= new(_popUpRoot, _popUpInfoLabel, closesOnPress: false);

    /// <summary>A lot without a price is the advert's.</summary>
    public void UpdateLot(int rewardSeconds, string priceItemId, int priceCount, Action clickCallback, bool canCallback, Sprite? icon)
    {
        (_clickCallback, _canCallback) = (clickCallback, canCallback);
        PopUp.Reset();
        _txtTimeCount.Text = $"+{rewardSeconds} {Strings.Get("text_formatter_s")}";
        _itemHeader.Text = Strings.Get("add_time");
        // A price count of 0 makes this the advert's lot: the price view is left unfilled and its
        // root hidden, while the advert's root shows. A count of 50 does the reverse.
        _isAdLot = priceCount == 0;
        if (!_isAdLot)
            _textCost.Show(priceItemId, priceCount);
        _btnInfoRoot?.SetActive(!_isAdLot);
        _btnInfoAdsRoot?.SetActive(_isAdLot);
        _icon.Sprite = icon ?? _icon.Sprite;
        // Stays pressable even when the lot is closed, because the press is what explains why.
        _buttonClick.Interactable = true;
        UpdateButtonView();
    }

    protected override void OnCreated() => _buttonClick.Clicked.Raised += OnButtonClick;

    protected override void OnFrame()
    {
        UpdatePopUpShowTime();
        UpdateResetAdsTimer();
    }

    private void UpdateButtonView()
    {
        var isOpen = _canCallback && !IsSpent;
        // A closed lot takes the disabled sprite, an open one the advert or normal sprite; if the
        // chosen one is not set, the present image stays.
        _buttonImage?.Sprite = (isOpen ? _isAdLot ? _spBtnAds : _spBtnNormal : _spBtnDisable) ?? _buttonImage.Sprite;
        _textTimeLeft?.Transform.Parent?.SceneObject.SetActive(IsSpent);
        if (isOpen)
            return;

        // Taken anew each time a closed lot is drawn, so a lot still spent after a reset counts
        // down to the following midnight.
        _timeForMidnight = AdvertsMidnight.Next;
        UpdateResetAdsTimer();
    }

    private void UpdateResetAdsTimer()
    {
        if (!IsSpent || _textTimeLeft is null)
            return;

        if (AdvertsMidnight.TryCountdown(_timeForMidnight, out var left))
        {
            _textTimeLeft.Text = left;
            return;
        }

        Ads.TryResetAdsCounters();
        UpdateButtonView();
    }

    private void OnButtonClick()
    {
        // Checked before the advert count, so a lot that is both barred and spent gives the first
        // note.
        if (!_canCallback)
            ShowInfoPopUp("location_continue_no_ads_info");
        else if (IsSpent)
            ShowInfoPopUp("inventory_ads_limit_info");
        else
            _clickCallback?.Invoke();
    }

    private void ShowInfoPopUp(string textId) => PopUp.Show(Strings.Get(textId));

    private void UpdatePopUpShowTime() => PopUp.Tick();
}
