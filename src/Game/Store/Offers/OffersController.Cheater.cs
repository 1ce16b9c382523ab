namespace Vorn.Offers;

// The testers' window that pages through every offer: reached from the console alone, never in play.
public sealed partial class OffersController : IOfferControllerForCheater
{
    public void Cheat_ActivateOfferFromWindow(string offerId)
    {
        if (GetOffer(offerId) is not { } offer || offer.Status == OfferStatus.Active)
            return;

        offer.Activate();
        if (ActiveOfferIds.Count < OfferSlotsCount && !ActiveOfferIds.Contains(offer.Id))
            AddToActive(offer);
    }

    public void Cheat_ResetOffersState()
    {
        foreach (var offer in _offers)
            offer.Cheat_Reset();
    }

    /// <summary>Opens the testers' window on every offer.</summary>
    public void ShowCheaterWindow() =>
        _uiController.Show(PredefinedUiWindowIds.OffersCheater, new CheaterOffersWindow.Settings { Offers = [.. _offers], Controller = this });
}
