/*
 * Init reads the reward, price and sale from the offer once, writes them to the view and routes
 * the buy button to the offer's TryToBuy. It locks the bank's picture holder before taking the
 * reward picture, and OnDestroyed releases both in reverse order. The countdown started last is
 * the only part that keeps updating, until the base's OnDestroyed stops it.
 */
using System.Globalization;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>The grand offer's window: the stage's heap of coins or rubies with its amount and discount, the time left and the buy button.</summary>
public sealed class GrandOfferContent : OffersWindowContent
{
    [Authored] private Label _countText = null!;
    [Authored] private UiDbItemView? _currencyIcon;
    [Authored] private Button _buyButton = null!;
    [Authored] private Label _buyButtonText = null!;
    [Authored] private Label? _timerText;
    [Authored] private Image? _rewardIcon;
    [Authored] private string _lotCoinsId = "offer_coins";
    [Authored] private string _lotRubiesId = "offer_rubies";

    private GrandOffer? _offer;
    private UiResHolder? _uiResHolder;

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as GrandOffer;
        if (_offer is null)
            return;

        if (_uiResHolder is null && DB.BankUiResholder is { } holder)
        {
            _uiResHolder = holder;
            holder.Lock(this);
        }

        var (currency, count) = _offer.Reward;
        _countText.Text = count.ToString(CultureInfo.InvariantCulture);
        _currencyIcon?.SetSprite(currency);
        _rewardIcon?.Sprite = PurchasePackView.PictureOf(currency == PredefinedItemNames.Coins ? _lotCoinsId : _lotRubiesId);
        // Clearing first keeps one handler after a repeated Init, so one click makes one purchase
        // attempt.
        _buyButton.Clicked.ClearListeners();
        _buyButton.Clicked.Raised += _offer.TryToBuy;
        _buyButtonText.Text = _offer.GetLotPriceString();
        // The label's parent is switched, not the label alone, so whatever surrounds the discount
        // goes with it when the sale is 0.
        _saleLabel?.Transform.Parent?.SceneObject.SetActive(_offer.Sale != 0);
        _saleLabel?.Text = Strings.Get("window_offer_sale_label", _offer.Sale);
        RunCountdown(_offer, _timerText);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _rewardIcon?.Sprite = null;
        _uiResHolder?.UnLock(this);
        _uiResHolder = null;
    }
}
