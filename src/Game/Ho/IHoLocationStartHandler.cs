using Vorn.SimpleShop;

namespace Vorn.Ho;

/// <summary>A feature that runs a location of its own, and so decides how it is started.</summary>
public interface IHoLocationStartHandler
{
    bool IsControlLocation(string hoId);

    BundleResourceData? GetDecoration(string hoId);

    /// <summary>The item that the starter window shows as the price, or empty to keep the first cost item.</summary>
    string? GetRequiredResourceId(string hoId);

    List<ShopsDb.ShopLot>? GetItemRequestLots(string hoId, int missingCount, int fullCount);
}
