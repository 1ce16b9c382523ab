using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.SimpleShop;
using static Vorn.Ho.HoEventSettings;

namespace Vorn.HoEvent;

/// <summary>
/// The event in every scene while it can be played: the currency that ordinary wins drop, its own location's secondary
/// items and start in currency, and the currency shown filling up on the return to the town.
/// </summary>
public sealed class HoEventSceneHooks(HoModel model, HoController ho, ItemsController items)
{
    private const int WholeSaleStarts = 3;

    private int _itemCharge;

    public List<DroppedItem>? GetHoRewards(string hoId, int level, HoItemsViewStyle style)
    {
        if (DB.HOs[hoId] is not { IsSecretRoom: false } location || model.CurrentHoEventSettings is not { } settings)
            return null;

        if (!location.IsHoEvent)
            return settings.RewardsCurrencyFromOtherLocations is { } drop ? [drop] : null;

        if (hoId != CurrentId)
            return null;

        var tasks = model.CurrentTasks ?? [];
        var progress = model.CurrentTasksProgress ?? [];
        return
        [
            .. tasks
                .Where((task, i) => task.TaskType == TaskType.SecondaryItem && progress.ElementAtOrDefault(i) < task.RequiredCount)
                .Select(task => new DroppedItem { ID = task.RequiredType, Count = task.SecondaryItemCount }),
        ];
    }

    public bool IsControlLocation(string hoId) => !CurrentId.IsNullOrEmpty() && hoId == CurrentId;

    public BundleResourceData? GetDecoration(string hoId) => new(HoEventController.UiBundle, $"obj_location_starter_{CurrentId}_decor");

    public string? GetRequiredResourceId(string hoId) => model.CurrentHoEventSettings?.ItemCurrencyToUnlock;

    /// <summary>The missing currency at the retail price, or three starts' worth of it at the wholesale price.</summary>
    public List<ShopsDb.ShopLot>? GetItemRequestLots(string hoId, int missingCount, int fullCount)
    {
        if (hoId != CurrentId || model.CurrentHoEventSettings is not { } settings)
            return null;

        var pack = WholeSaleStarts * fullCount;
        return
        [
            new() { PriceItemId = settings.CurrencyTypeRetail, RewardCount = missingCount, PriceCount = missingCount * settings.CostRetail },
            new() { PriceItemId = settings.CurrencyWholeSale, RewardCount = pack, PriceCount = pack * settings.CostWholeSale },
        ];
    }

    public void OnHoRewardsGiven(string hoId, Dictionary<string, int> rewards)
    {
        if (!CurrentId.IsNullOrEmpty() && DB.HOs[hoId] is not { IsHoEvent: true } && model.CurrentHoEventSettings is { } settings
            && rewards.TryGetValue(settings.ItemCurrencyToUnlock, out var won))
            _itemCharge = won;
    }

    /// <summary>The currency that an ordinary win brought, shown against the event location's price, once.</summary>
    public ItemsChargerData? GetItemsChargerData()
    {
        if (_itemCharge < 1 || !!CurrentId.IsNullOrEmpty())
            return null;

        var id = CurrentId;
        if (ho.HoCostItems(id, ho.GetHoLevel(id)).FirstOrDefault() is not { } cost)
            return null;

        var owned = items.GetItemCount(cost.ItemId);
        var data = new ItemsChargerData(cost.ItemId, $"{owned - _itemCharge}/{cost.Count}", $"{owned}/{cost.Count}");
        _itemCharge = 0;
        return data;
    }

    private string CurrentId => model.CurrentHoEvent ?? "";
}
