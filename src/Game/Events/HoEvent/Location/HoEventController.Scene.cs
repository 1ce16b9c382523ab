/*
 * Forwards each call unchanged to _sceneHooks, which Initialize creates, so nothing here may be
 * called before Initialize has run.
 */
using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.SimpleShop;

namespace Vorn.HoEvent;

// The event's hooks in every scene, which its scene hooks answer.
public sealed partial class HoEventController
{
    public List<DroppedItem>? GetHoRewards(string hoId, int level, HoItemsViewStyle style) => _sceneHooks.GetHoRewards(hoId, level, style);

    public bool IsControlLocation(string hoId) => _sceneHooks.IsControlLocation(hoId);

    public BundleResourceData? GetDecoration(string hoId) => _sceneHooks.GetDecoration(hoId);

    public string? GetRequiredResourceId(string hoId) => _sceneHooks.GetRequiredResourceId(hoId);

    public List<ShopsDb.ShopLot>? GetItemRequestLots(string hoId, int missingCount, int fullCount) =>
        _sceneHooks.GetItemRequestLots(hoId, missingCount, fullCount);

    public ItemsChargerData? GetItemsChargerData() => _sceneHooks.GetItemsChargerData();

    /// <summary>
    /// Stays subscribed to _ho from Initialize to TearDown, whereas AddHoHooks registers the reward
    /// and location-start handlers and HoEventStop removes them, so this one can also be called
    /// between runs.
    /// </summary>
    private void OnHoRewardsGiven(string hoId, Dictionary<string, int> rewards) => _sceneHooks.OnHoRewardsGiven(hoId, rewards);
}
