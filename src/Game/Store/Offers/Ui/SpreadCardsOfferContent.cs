namespace Vorn.Offers;

/// <summary>
/// The window of an offer whose bundle is two or three rewards on three cards: with two, the middle card goes and the outer
/// ones draw together.
/// </summary>
public abstract class SpreadCardsOfferContent<TOffer> : CardsOfferContent<TOffer> where TOffer : class, IBundleOffer
{
    private const int LeftCard = 0;
    private const int MiddleCard = 1;
    private const int RightCard = 2;

    [Authored] private float _leftPosX2Cards;
    [Authored] private float _leftPosX3Cards;
    [Authored] private float _rightPosX2Cards;
    [Authored] private float _rightPosX3Cards;

    protected sealed override IEnumerable<KeyValuePair<string, int>> Rewards(TOffer offer) => offer.Bundle;

    protected sealed override string PriceText(TOffer offer) => offer.GetLotPriceString();

    protected sealed override void Buy(TOffer offer) => offer.TryToBuy();

    protected sealed override int Sale(TOffer offer) => offer.Sale;

    /// <summary>Two rewards stand on the outer cards, drawn together; three take all three.</summary>
    protected override void FillCards(IReadOnlyList<KeyValuePair<string, int>> rewards)
    {
        var two = rewards.Count == 2;
        _offerCards[MiddleCard].SceneObject.SetActive(!two);
        MoveX(_offerCards[LeftCard], two ? _leftPosX2Cards : _leftPosX3Cards);
        MoveX(_offerCards[RightCard], two ? _rightPosX2Cards : _rightPosX3Cards);

        var shown = two ? new[] { LeftCard, RightCard } : [LeftCard, MiddleCard, RightCard];
        for (var i = 0; i < shown.Length; i++)
        {
            var card = _offerCards[shown[i]];
            card.SceneObject.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                card.Init(rewards[i].Key, rewards[i].Value);
        }
    }

    private static void MoveX(IncredibleLuckOfferCard card, float x) =>
        card.RectTransform.AnchoredPosition = new Vector2(x, card.RectTransform.AnchoredPosition.Y);
}
