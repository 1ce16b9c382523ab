namespace Vorn.Offers;

/// <summary>The profitable offer's window: its three lots side by side, a bought one ticked, and the time left.</summary>
public sealed class ProfitableOfferContent : OffersWindowContent
{
    [Authored] private ProfitableOfferContentItem[] _items = [];
    [Authored] private Label? _timerText;

    private ProfitableOffer? _offer;

    public IReadOnlyList<ProfitableOfferContentItem> Items => _items;

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as ProfitableOffer;
        if (_offer is null)
            return;

        _offer.OnPurchaseCompleted += OnPurchaseCompleted;
        InitButtons();
        if (_offer.Sale != 0)
            _saleLabel?.Text = Strings.Get("window_offer_sale_label", _offer.Sale);
        RunCountdown(_offer, _timerText);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _offer?.OnPurchaseCompleted -= OnPurchaseCompleted;
    }

    private void InitButtons()
    {
        for (var i = 0; i < _items.Length; i++)
        {
            var (currency, count) = ProfitableOffer.GetSlotCurrencyCount(i);
            _items[i].Init(i, canBeBought: !_offer!.IsSlotBought(i), _offer.GetSlotPriceString(i), currency, count, _offer.TryToBuySlot);
        }
    }

    private void OnPurchaseCompleted(int slot) => InitButtons();
}
