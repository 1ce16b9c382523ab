/*
 * Fills the royal pass sale's window in a single Init: the two prices, the buy button, the pass's
 * picture and the countdown. With another kind of offer Init leaves at once and the window keeps
 * its authored look. OnDestroyed clears the picture's setter if one was made.
 */
using Vorn.RoyalPass;
using Vorn.Utils.Rgr;

namespace Vorn.Offers;

/// <summary>The royal pass sale's window: the pass's picture, and the sale's price with the full one crossed out.</summary>
public sealed class RoyalPassSaleOfferContent : OffersWindowContent
{
    [Authored] private Button? _buyButton;
    [Authored] private SceneObject? _panelOldPrice;
    [Authored] private Label? _oldPriceText;
    [Authored] private Label? _buyButtonText;
    [Authored] private Image? _backgroundImage;
    [Authored] private Label? _timerText;

    private RoyalPassSaleOffer? _offer;
    private RgrTextureSetter? _rgrTextureSetter;

    public Button? BuyButton => _buyButton;

    public string Price => _buyButtonText?.Text ?? "";

    /// <summary>
    /// The label's text counts only while its panel is on, so a hidden old price reads as empty.
    /// </summary>
    public string OldPrice => _panelOldPrice?.ActiveSelf ?? false ? _oldPriceText?.Text ?? "" : "";

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as RoyalPassSaleOffer;
        if (_offer is null)
            return;

        _buyButtonText?.Text = _offer.GetPriceStringSale();
        // A full price of zero leaves nothing to cross out, so the whole panel is hidden rather
        // than showing a zero.
        if (_offer.GetSlotPriceOriginal() == 0)
            _panelOldPrice?.SetActive(false);
        else if (_oldPriceText is not null)
        {
            _panelOldPrice?.SetActive(true);
            _oldPriceText.Text = _offer.GetPriceStringOriginal();
        }

        if (_buyButton is not null)
        {
            // Keeps one purchase attempt per click should Init run again.
            _buyButton.Clicked.ClearListeners();
            _buyButton.Clicked.Raised += _offer.TryToBuySlot;
        }

        // Without a picture of the pass the frame shows its own crest.
        _rgrTextureSetter = new RgrTextureSetter(_backgroundImage);
        var picture = (_offer.RoyalPass as IRoyalPassControllerForHub)?.GetInfoBackgroundImage(_offer.RoyalPass.RoyalPassId);
        RoyalPassPurchaseDialog.ShowPicture(_backgroundImage, _rgrTextureSetter, picture);
        RunCountdown(_offer, _timerText);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _rgrTextureSetter?.Clear();
    }
}
