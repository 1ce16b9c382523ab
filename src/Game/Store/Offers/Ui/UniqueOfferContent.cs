namespace Vorn.Offers;

/// <summary>The unique offer's bundle: a card for each reward of the current stage, the stage's discount and the buy button.</summary>
public sealed class UniqueOfferContent : OffersWindowContent
{
    [Authored] private IncredibleLuckOfferCard[] OfferCards = [];
    [Authored] private Button _buyButton = null!;
    [Authored] private Label _buyButtonText = null!;

    public override void Init(OffersWindow.Settings settings)
    {
        if (settings.Offer is not UniqueOffer offer)
            return;

        var rewards = offer.GetRewards().ToList();
        for (var i = 0; i < OfferCards.Length; i++)
        {
            // A stage with fewer rewards than cards leaves the rest of the cards out.
            OfferCards[i].SceneObject.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                OfferCards[i].Init(rewards[i].Key, rewards[i].Value);
        }

        _saleLabel?.Text = Strings.Get("window_offer_sale_label", offer.Sale);
        _buyButton.Clicked.ClearListeners();
        _buyButton.Clicked.Raised += offer.TryToBuy;
        _buyButtonText.Text = offer.GetPriceString();
    }
}
