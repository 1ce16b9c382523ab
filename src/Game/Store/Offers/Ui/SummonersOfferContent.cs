namespace Vorn.Offers;

/// <summary>A fixed summoners offer's window; while it is on screen, a purchase of the shared summoners lot is this offer's.</summary>
public sealed class SummonersOfferContent : CardsOfferContent<SummonersOffer>
{
    public override void Init(OffersWindow.Settings settings)
    {
        if (settings.Offer is SummonersOffer offer)
            GameModel.Controller.Offers.CurrentSummonersOffer = offer.Id;
        base.Init(settings);
    }

    protected override IEnumerable<KeyValuePair<string, int>> Rewards(SummonersOffer offer) => offer.GetRewards(offer.Id);

    protected override string PriceText(SummonersOffer offer) => offer.GetLotPriceString();

    protected override void Buy(SummonersOffer offer) => offer.TryToBuy();

    protected override int Sale(SummonersOffer offer) => OffersDB.SkuByRank.Of(offer.Data.LotSKUs, offer.Rank)?.Sale ?? 0;

    protected override void OnDisabled() => GameModel.Controller.Offers.CurrentSummonersOffer = null;
}
