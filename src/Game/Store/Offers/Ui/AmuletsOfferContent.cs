namespace Vorn.Offers;

/// <summary>The amulets offer's window: the stage's header, its amulets on cards, its discount and the buy button.</summary>
public sealed class AmuletsOfferContent : CardsOfferContent<AmuletsOffer>
{
    [Authored] private Label? _textHead;

    public override void Init(OffersWindow.Settings settings)
    {
        base.Init(settings);
        if (_offer?.PartCurrent is { } part)
            _textHead?.Text = Strings.Get(part.HeaderStringId);
    }

    protected override IEnumerable<KeyValuePair<string, int>> Rewards(AmuletsOffer offer) => offer.GetRewards();

    protected override string PriceText(AmuletsOffer offer) => offer.GetLotPriceString();

    protected override void Buy(AmuletsOffer offer) => offer.TryToBuy();

    protected override int Sale(AmuletsOffer offer) => offer.PartCurrent?.Sale ?? 0;
}
