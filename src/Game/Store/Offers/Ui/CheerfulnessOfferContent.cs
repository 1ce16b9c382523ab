namespace Vorn.Offers;

/// <summary>The cheerfulness offer's window: its two energy lots side by side, and the time left.</summary>
public sealed class CheerfulnessOfferContent : SlotsOfferContent<CheerfulnessOffer, CheerfulnessOfferContentItem>
{
    protected override void InitButtons(CheerfulnessOffer offer)
    {
        for (var i = 0; i < _items.Length; i++)
        {
            _items[i].Init(i, canBeBought: true, offer.GetSlotPriceString(i), offer.GetSlotCurrencyCount(i), offer.GetRewardInfo(i).Rewards, offer.TryToBuySlot);
            _items[i].SetSaleCount(offer.GetSaleCount(i));
        }
    }

    // The window closes on a purchase, so there is nothing to redraw.
    protected override void OnPurchaseCompleted(int slot)
    {
    }
}
