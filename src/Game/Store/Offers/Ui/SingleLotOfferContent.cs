namespace Vorn.Offers;

/// <summary>The window of an offer of one lot: its record's rewards on cards, its discount and the buy button.</summary>
public abstract class SingleLotOfferContent<TOffer> : CardsOfferContent<TOffer> where TOffer : SingleLotOffer
{
    protected override IEnumerable<KeyValuePair<string, int>> Rewards(TOffer offer) => offer.GetRewards();

    protected override string PriceText(TOffer offer) => offer.GetLotPriceString();

    protected override void Buy(TOffer offer) => offer.TryToBuy();

    protected override int Sale(TOffer offer) => offer.Sale;
}

/// <summary>The newcomer's bundle in the offers window.</summary>
public sealed class NoviceOfferContent : SingleLotOfferContent<NoviceOffer>;

/// <summary>The incredible-luck bundle in the offers window.</summary>
public sealed class IncredibleLuckOfferContent : SingleLotOfferContent<IncredibleLuckOffer>;
