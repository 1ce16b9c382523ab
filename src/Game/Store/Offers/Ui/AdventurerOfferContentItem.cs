/*
 * Shows one lot from values its caller passes in, and keeps no offer or purchase state of its own.
 * Init sets the benefit text, the click handler and the reward views, SetPrice fills the price,
 * and UpdateLot switches between the buyable and the bought look. Init and UpdateLot both set the
 * buy button's visibility, so the later call decides. The read-only properties report what the
 * views currently hold, with an empty text or false where a view is not assigned.
 */
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>One lot of the adventurer offer: what it brings, its benefit, its price with the old one crossed out, and its bought look.</summary>
public sealed class AdventurerOfferContentItem : Component
{
    [Authored] private PurchaseLotView[] _lotViews = [];
    [Authored] private Button? _buyButton;
    [Authored] private SceneObject? _panelSale;
    [Authored] private Label? _oldPriceText;
    [Authored] private Label? _buyButtonText;
    [Authored] private Label? _benefitLabel;
    [Authored] private GradientTint? _gradientBack;
    [Authored] private SceneObject? _panelPurchased;
    [Authored] private Image? _layerGroupBack;

    public Button? BuyButton => _buyButton;

    public bool IsBoughtShown => _panelPurchased?.ActiveSelf ?? false;

    public string OldPrice => _oldPriceText?.Text ?? "";

    public string Benefit => _benefitLabel?.Text ?? "";

    public void Init(int index, bool canBeBought, IReadOnlyList<OffersDB.RewardItem> rewards, Action<int> onButtonClick)
    {
        // The number is fixed by position, 3 for the first lot and 5 for any other, and is not
        // worked out from the rewards or the sale.
        _benefitLabel?.Text = Strings.Get("offer_adventurer_benefit", index == 0 ? 3 : 5);
        if (_buyButton is not null)
        {
            // Clearing first keeps a repeated Init from stacking handlers, which would report one
            // click several times.
            _buyButton.Clicked.ClearListeners();
            _buyButton.SceneObject.SetActive(canBeBought);
            _buyButton.Clicked.Raised += () => onButtonClick(index);
        }

        InitLots(rewards);
    }

    public void InitLots(IReadOnlyList<OffersDB.RewardItem> rewards)
    {
        // With two rewards and three views, views 0 and 1 are filled and view 2 is hidden; rewards
        // beyond the last view are not shown.
        for (var k = 0; k < rewards.Count && k < _lotViews.Length; k++)
            _lotViews[k].Initialize(new PacksDb.Content { ID = rewards[k].Id, Count = rewards[k].Value });
        for (var k = rewards.Count; k < _lotViews.Length; k++)
            _lotViews[k].SceneObject.SetActive(false);
    }

    public void SetPrice(string localizationPrice, decimal price, int sale, bool isPurchased)
    {
        // A purchased lot keeps its plain price text but loses the sale panel, and the old price
        // is not computed.
        if (isPurchased)
        {
            _buyButtonText?.Text = localizationPrice;
            _panelSale?.SetActive(false);
            return;
        }

        OfferPriceTag.Fill(_buyButtonText, _panelSale, _oldPriceText, localizationPrice, price, sale, "AdventurerOffer");
    }

    /// <summary>The price before the sale: whole for prices of 100 and more, else to the cent, ties to even.</summary>
    public static decimal OldPriceOf(decimal price, int sale) => OfferPriceTag.OldPriceOf(price, sale);

    public void UpdateLot(ColorGradient gradient, Color color, bool isPurchased)
    {
        _gradientBack?.Gradient = gradient;
        _layerGroupBack?.Color = color;
        _panelPurchased?.SetActive(isPurchased);
        _buyButton?.SceneObject.SetActive(!isPurchased);
    }
}
