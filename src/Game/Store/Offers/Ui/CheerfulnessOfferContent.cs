namespace Vorn.Offers;

/// <summary>The cheerfulness offer's window: its two energy lots side by side, and the time left.</summary>
public sealed class CheerfulnessOfferContent : OffersWindowContent
{
    [Authored] private CheerfulnessOfferContentItem[] _items = [];
    [Authored] private Label? _timerText;

    private CheerfulnessOffer? _offer;

    public IReadOnlyList<CheerfulnessOfferContentItem> Items => _items;

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as CheerfulnessOffer;
        if (_offer is null)
            return;

        _offer.OnPurchaseCompleted += OnPurchaseCompleted;
        InitButtons();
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
            _items[i].Init(i, canBeBought: true, _offer!.GetSlotPriceString(i), _offer.GetSlotCurrencyCount(i), _offer.GetRewardInfo(i).Rewards, OnButtonClicked);
            _items[i].SetSaleCount(_offer.GetSaleCount(i));
        }
    }

    private void OnButtonClicked(int slot) => _offer?.TryToBuySlot(slot);

    // The window closes on a purchase, so there is nothing to redraw.
    private static void OnPurchaseCompleted(int slot)
    {
    }
}
