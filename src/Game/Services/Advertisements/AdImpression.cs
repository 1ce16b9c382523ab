namespace Vorn.Advertisements;

/// <summary>One advert seen by the player, as the network describes it; the revenue is in US dollars when the network knows it.</summary>
public sealed record AdImpression(
    string AdUnit, string AdNetwork, string InstanceName, string InstanceId, string AuctionId, string Placement, double? Revenue);
