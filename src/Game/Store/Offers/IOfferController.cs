namespace Vorn.Offers;

/// <summary>Limited-time offers, as other features see them.</summary>
public interface IOfferController
{
    /// <summary>Offers energy to a player who has run short of it, if such an offer may start now.</summary>
    void TryActivateCheerfulnessOffer();
}
