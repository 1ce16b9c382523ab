namespace Vorn.Offers;

/// <summary>What the testers' window that pages through every offer asks of the offers controller.</summary>
public interface IOfferControllerForCheater : IOfferControllerForUI
{
    /// <summary>Starts the offer now, whatever its own rule, without a window of its own.</summary>
    void Cheat_ActivateOfferFromWindow(string offerId);

    /// <summary>Asks every offer to forget what it has been through.</summary>
    void Cheat_ResetOffersState();
}
