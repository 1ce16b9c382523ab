namespace Vorn.Offers;

/// <summary>Where features report the moments that can start an offer.</summary>
public interface IOfferControllerForOffers;
