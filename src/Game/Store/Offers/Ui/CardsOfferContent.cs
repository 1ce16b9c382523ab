namespace Vorn.Offers;

/// <summary>
/// The window of an offer that sells one lot of its own: a card for each reward, the discount on its seal, the buy button
/// with the lot's price, and the time left.
/// </summary>
public abstract class CardsOfferContent<TOffer> : OffersWindowContent where TOffer : class, IOffer
{
    [Authored] protected IncredibleLuckOfferCard[] _offerCards = [];
    [Authored] private Button _buyButton = null!;
    [Authored] private Label _buyButtonText = null!;
    [Authored] private Label? _timerText;

    protected TOffer? _offer;

    /// <summary>The cards now shown, left to right.</summary>
    public IEnumerable<IncredibleLuckOfferCard> ShownCards => _offerCards.Where(static card => card.SceneObject.ActiveSelf);

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as TOffer;
        if (_offer is null)
            return;

        FillCards(Rewards(_offer).ToList());
        _buyButton.Clicked.ClearListeners();
        _buyButton.Clicked.Raised += () => Buy(_offer);
        _buyButtonText.Text = PriceText(_offer);
        ShowSale(Sale(_offer));
        RunCountdown(_offer, _timerText);
    }

    protected abstract IEnumerable<KeyValuePair<string, int>> Rewards(TOffer offer);

    protected abstract string PriceText(TOffer offer);

    protected abstract void Buy(TOffer offer);

    protected abstract int Sale(TOffer offer);

    /// <summary>Card i shows the i-th reward; cards beyond the rewards are left out.</summary>
    protected virtual void FillCards(IReadOnlyList<KeyValuePair<string, int>> rewards)
    {
        for (var i = 0; i < _offerCards.Length; i++)
        {
            _offerCards[i].SceneObject.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                _offerCards[i].Init(rewards[i].Key, rewards[i].Value);
        }
    }

    /// <summary>The discount on its seal, or no seal at all when there is none.</summary>
    private void ShowSale(int sale)
    {
        _saleLabel?.Transform.Parent?.SceneObject.SetActive(sale != 0);
        _fxObject?.SetActive(sale != 0);
        if (sale != 0)
            _saleLabel?.Text = Strings.Get("window_offer_sale_label", sale);
    }
}
