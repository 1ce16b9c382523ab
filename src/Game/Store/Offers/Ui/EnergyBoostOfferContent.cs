/*
 * Init fills the view in one pass: it hooks the button, starts the countdown, then shows the
 * amount, icon and picture for the offer's currency. The bank's picture holder is locked before a
 * picture is asked for, and OnDestroyed drops the picture and then gives the lock back. After Init
 * only the countdown changes what is shown.
 */
using System.Globalization;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>
/// The energy-boost offer's window: a bank pack beside full energy, what such a pack brings, the time left, and a button to
/// the bank, whose packs carry the boost while the offer runs.
/// </summary>
public sealed class EnergyBoostOfferContent : OffersWindowContent
{
    [Authored] private Button? _goToShopButton;
    [Authored] private Label? _currencyCountText;
    [Authored] private UiDbItemView? _currencyIcon;
    [Authored] private Label? _timerText;
    [Authored] private Image? _rewardIcon;
    [Authored] private string _lotCoinsId = "offer_coins";
    [Authored] private string _lotRubiesId = "offer_rubies";

    private EnergyBoostOffer? _offer;
    private UiResHolder? _uiResHolder;

    public Button? GoToShopButton => _goToShopButton;

    public string Count => _currencyCountText?.Text ?? "";

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as EnergyBoostOffer;
        if (_offer is null)
            return;

        _goToShopButton?.Clicked.Raised += _offer.GoToShop;
        // The field doubles as a flag, so a repeated Init does not lock twice and the single
        // UnLock stays matched.
        if (_uiResHolder is null && DB.BankUiResholder is { } holder)
        {
            _uiResHolder = holder;
            holder.Lock(this);
        }

        RunCountdown(_offer, _timerText);
        var (currency, count) = _offer.GetCurrencyCount();
        // The button and countdown already work here, so a missing currency leaves only the
        // amount, icon and picture unset.
        if (currency is null)
        {
            Log.Error("Currency for EnergyBoostOfferContent is null");
            return;
        }

        _currencyCountText?.Text = count.ToString(CultureInfo.InvariantCulture);
        _currencyIcon?.SetSprite(currency);
        // Any currency other than coins gets the rubies picture.
        _rewardIcon?.Sprite = PurchasePackView.PictureOf(currency == PredefinedItemNames.Coins ? _lotCoinsId : _lotRubiesId);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _rewardIcon?.Sprite = null;
        _uiResHolder?.UnLock(this);
        _uiResHolder = null;
    }
}
