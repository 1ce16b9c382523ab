namespace Vorn.Offers;

/// <summary>The Halloween offer's window: the rank's bundle on two or three cards, its discount, the time left and the buy button.</summary>
public sealed class HalloweenOfferContent : SpreadCardsOfferContent<HalloweenOffer>;
