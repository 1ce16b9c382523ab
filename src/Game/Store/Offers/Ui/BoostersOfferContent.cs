namespace Vorn.Offers;

/// <summary>The boosters offer's window: the part's rewards at the player's rank on two or three cards, the rank's discount and the buy button.</summary>
public sealed class BoostersOfferContent : SpreadCardsOfferContent<BoostersOffer>;
