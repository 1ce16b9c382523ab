namespace Vorn.Offers;

/// <summary>Limited-time offers, as other features see them.</summary>
public interface IOfferController;
