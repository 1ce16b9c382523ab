namespace Vorn.Offers;

/// <summary>The window of the summoners offer that stands in for a monster's window when its summoners run short.</summary>
public sealed class SummonersDynamicOfferContent : CardsOfferContent<SummonersDynamicOffer>
{
    protected override IEnumerable<KeyValuePair<string, int>> Rewards(SummonersDynamicOffer offer) => offer.GetRewards();

    protected override string PriceText(SummonersDynamicOffer offer) => offer.GetLotPriceString();

    protected override void Buy(SummonersDynamicOffer offer) => offer.TryToBuy();

    protected override int Sale(SummonersDynamicOffer offer) => OffersDB.SkuByRank.Of(offer.Data.LotSKUs, offer.Rank)?.Sale ?? 0;
}
