using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.SimpleShop;
using static Vorn.Ho.HoEventSettings;

namespace Vorn.HoEvent;

// The event in every scene while it can be played: the currency that ordinary wins drop, its own location's secondary
// items and start in currency, and the currency shown filling up on the return to the town.
public sealed partial class HoEventController
{
    private const int WholeSaleStarts = 3;

    private int _itemCharge;

    public List<DroppedItem>? GetHoRewards(string hoId, int level, HoItemsViewStyle style)
    {
        if (DB.HOs[hoId] is not { IsSecretRoom: false } location || Settings is not { } settings)
            return null;

        if (!location.IsHoEvent)
            return settings.RewardsCurrencyFromOtherLocations is { } drop ? [drop] : null;

        if (hoId != CurrentHoEventId)
            return null;

        var tasks = Model.CurrentTasks ?? [];
        var progress = Model.CurrentTasksProgress ?? [];
        return
        [
            .. tasks
                .Where((task, i) => task.TaskType == TaskType.SecondaryItem && progress.ElementAtOrDefault(i) < task.RequiredCount)
                .Select(task => new DroppedItem { ID = task.RequiredType, Count = task.SecondaryItemCount }),
        ];
    }

    public bool IsControlLocation(string hoId) => IsCurrent && hoId == CurrentHoEventId;

    public BundleResourceData? GetDecoration(string hoId) => new(UiBundle, $"obj_location_starter_{CurrentHoEventId}_decor");

    public string? GetRequiredResourceId(string hoId) => Settings?.ItemCurrencyToUnlock;

    /// <summary>The missing currency at the retail price, or three starts' worth of it at the wholesale price.</summary>
    public List<ShopsDb.ShopLot>? GetItemRequestLots(string hoId, int missingCount, int fullCount)
    {
        if (hoId != CurrentHoEventId || Settings is not { } settings)
            return null;

        var pack = WholeSaleStarts * fullCount;
        return
        [
            new() { PriceItemId = settings.CurrencyTypeRetail, RewardCount = missingCount, PriceCount = missingCount * settings.CostRetail },
            new() { PriceItemId = settings.CurrencyWholeSale, RewardCount = pack, PriceCount = pack * settings.CostWholeSale },
        ];
    }

    private void OnHoRewardsGiven(string hoId, Dictionary<string, int> rewards)
    {
        if (IsCurrent && DB.HOs[hoId] is not { IsHoEvent: true } && Settings is { } settings
            && rewards.TryGetValue(settings.ItemCurrencyToUnlock, out var won))
            _itemCharge = won;
    }

    /// <summary>The currency that an ordinary win brought, shown against the event location's price, once.</summary>
    public ItemsChargerData? GetItemsChargerData()
    {
        if (_itemCharge < 1 || !IsCurrent)
            return null;

        var id = CurrentHoEventId;
        if (_ho.HoCostItems(id, _ho.GetHoLevel(id)).FirstOrDefault() is not { } cost)
            return null;

        var owned = _items.GetItemCount(cost.ItemId);
        var data = new ItemsChargerData(cost.ItemId, $"{owned - _itemCharge}/{cost.Count}", $"{owned}/{cost.Count}");
        _itemCharge = 0;
        return data;
    }
}
