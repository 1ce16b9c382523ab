namespace Vorn.Offers;

/// <summary>Where features report the moments that can start an offer.</summary>
public interface IOfferControllerForOffers
{
    bool IsPiggyBankActive { get; }

    void ShowPiggyBankRewardWindow(Action onHide);

    void OnHoMatch3Win(string kind);

    bool TryToActivateOffer(string offerId, bool isOverrideConditions);
}
