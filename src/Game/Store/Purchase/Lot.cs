namespace Vorn.Purchase;

/// <summary>A lot of the price list: what the store charges for one SKU.</summary>
public sealed record Lot(string SKU, string LocalizedPriceString = "", decimal LocalizedPrice = 0, bool IsSubscription = false, bool IsSubscribed = false);
