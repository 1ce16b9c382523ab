namespace Vorn.Offers;

/// <summary>What the offers' hub buttons ask of the offers controller.</summary>
public interface IOfferControllerForHub
{
    string? GetOfferId(int index);

    void OnHubButtonClicked(int index);

    void OnHubButtonClicked(string offerId);

    int GetOfferTimer(int index);

    /// <summary>Whole seconds until the offer's period ends; 0 for an id without an offer.</summary>
    int GetOfferTimer(string offerId);

    bool IsActive { get; }

    /// <summary>Whether players may meet the offers yet.</summary>
    bool IsOpenToPlayers { get; }
}
