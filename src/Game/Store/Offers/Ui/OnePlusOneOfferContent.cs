/*
 * Init hooks the shop button, writes the price and description, then shows one currency amount and
 * one picture in both halves of the view. The bank's picture holder is locked before the picture
 * is taken and unlocked in OnDestroyed, after both images let go of it. The time left does not use
 * the base's countdown: OnFrame calls ShowTimer, which works it out afresh from the offer's
 * ChangeStateTime.
 */
using System.Globalization;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>
/// The one-plus-one offer's window: the same amount of currency twice, the price of the bank lot it stands for, the time
/// left, and a button that opens the bank on the doubled lots.
/// </summary>
public sealed class OnePlusOneOfferContent : OffersWindowContent
{
    private const int RubiesGroup = 4;

    [Authored] private Button _goToShopButton = null!;
    [Authored] private Label? _coinsText1;
    [Authored] private UiDbItemView? _currencyIcon1;
    [Authored] private Label? _coinsText2;
    [Authored] private UiDbItemView? _currencyIcon2;
    [Authored] private Label? _timerText;
    [Authored] private Label? _priceText;
    [Authored] private Image? _rewardIcon1;
    [Authored] private Image? _rewardIcon2;
    [Authored] private string _lotCoinsId = "offer_coins";
    [Authored] private string _lotRubiesId = "offer_rubies";
    [Authored] private Label? _txtDescription;

    private OnePlusOneOffer? _offer;
    private UiResHolder? _uiResHolder;

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as OnePlusOneOffer;
        if (_offer is null)
            return;

        _goToShopButton.Clicked.Raised += _offer.GoToShop;
        _priceText?.Text = _offer.GetPriceString();
        // Locks once per view; a later Init finds the field set and skips this.
        if (_uiResHolder is null && DB.BankUiResholder is { } holder)
        {
            _uiResHolder = holder;
            holder.Lock(this);
        }

        _txtDescription?.Text = Strings.Get(DB.GetAbTestGroup() == RubiesGroup ? "offer_one_plus_one_description_ab_4" : "offer_one_plus_one_description");
        var (currency, count) = _offer.GetCurrencyCount();
        // Returning here skips both halves and the first ShowTimer, but OnFrame still writes the
        // time because the offer is already set.
        if (currency is null)
        {
            Log.Error("Currency for OnePlusOneOfferContent is null");
            return;
        }

        var amount = count.ToString(CultureInfo.InvariantCulture);
        _currencyIcon1?.SetSprite(currency);
        _currencyIcon2?.SetSprite(currency);
        _coinsText1?.Text = amount;
        _coinsText2?.Text = amount;
        var picture = PurchasePackView.PictureOf(currency == PredefinedItemNames.Coins ? _lotCoinsId : _lotRubiesId);
        _rewardIcon1?.Sprite = picture;
        _rewardIcon2?.Sprite = picture;
        ShowTimer();
    }

    protected override void OnFrame() => ShowTimer();

    /// <summary>
    /// The base's version only stops the countdown that RunCountdown creates, and this view does
    /// not start one.
    /// </summary>
    protected override void OnDestroyed()
    {
        _rewardIcon1?.Sprite = null;
        _rewardIcon2?.Sprite = null;
        _uiResHolder?.UnLock(this);
        _uiResHolder = null;
    }

    /// <summary>
    /// Does nothing until Init has accepted an offer. Once the end time has passed the difference
    /// turns negative, and Max holds the label at zero: 5 seconds late still shows zero time left.
    /// </summary>
    private void ShowTimer()
    {
        if (_offer is not null)
            _timerText?.Text = TextFormatter.Timer(Max(_offer.ChangeStateTime - Core.Time.DateTimeNow, TimeSpan.Zero));
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
