namespace Vorn.Offers;

/// <summary>The profitable offer's window: its three lots side by side, a bought one ticked, the discount and the time left.</summary>
public sealed class ProfitableOfferContent : SlotsOfferContent<ProfitableOffer, ProfitableOfferContentItem>
{
    protected override void InitButtons(ProfitableOffer offer)
    {
        for (var i = 0; i < _items.Length; i++)
        {
            var (currency, count) = ProfitableOffer.GetSlotCurrencyCount(i);
            _items[i].Init(i, canBeBought: !offer.IsSlotBought(i), offer.GetSlotPriceString(i), currency, count, offer.TryToBuySlot);
        }

        if (offer.Sale != 0)
            _saleLabel?.Text = Strings.Get("window_offer_sale_label", offer.Sale);
    }

    protected override void OnPurchaseCompleted(int slot)
    {
        if (_offer is { } offer)
            InitButtons(offer);
    }
}
