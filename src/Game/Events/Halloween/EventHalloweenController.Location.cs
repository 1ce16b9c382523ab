/*
 * Connects the run to the location controller: Activate adds the hooks and Deactivate removes
 * them. While they stand, wins ask GetHoRewards for drops, and OnHoRewardsGiven looks at what was
 * handed out. Lanterns from another location are kept as a pending report, which
 * GetItemsChargerData hands over once and then clears. Stars from the quay instead update the hub
 * mark and the stage analytics.
 */
using Vorn.Ho;
using Vorn.Items;
using Vorn.ItemsCharger;
using Vorn.SimpleShop;

namespace Vorn.Halloween;

// How a live run plugs into the locations: the quay's start in lanterns, the lanterns and stars that wins drop, and the
// lanterns a win brought, shown on the map afterwards.
public sealed partial class EventHalloweenController
{
    private const float EnergyPerLantern = 3;
    private const int PackOfFullPrices = 3;
    private const string StarterDecorationPath = "halloween_decor_location_starter_window";

    private bool _needShowHoReward;
    private string _hoRewardId = "";
    private int _hoRewardCount;

    private void AddHoHooks()
    {
        // Removing first keeps a repeated call from subscribing twice, which would run
        // OnHoRewardsGiven twice for one win. It also drops a pending lantern report.
        RemoveHoHooks();
        _hoController.AddRewardHandler(this);
        _hoController.AddLocationStartHandler(this);
        _hoController.OnHoRewardsGiven += OnHoRewardsGiven;
    }

    private void RemoveHoHooks()
    {
        _hoController.RemoveRewardHandler(this);
        _hoController.RemoveLocationStartHandler(this);
        _hoController.OnHoRewardsGiven -= OnHoRewardsGiven;
        ClearLanternReport();
    }

    public bool IsControlLocation(string hoId) => hoId == Settings.EventLocationId;

    public BundleResourceData? GetDecoration(string hoId) => new(FEATURE_BUNDLE, StarterDecorationPath);

    public string? GetRequiredResourceId(string hoId) => PredefinedItemNames.HalloweenLantern;

    /// <summary>The missing lanterns one by one, or a pack of three full prices of them.</summary>
    public List<ShopsDb.ShopLot>? GetItemRequestLots(string hoId, int missingCount, int fullCount)
    {
        if (!IsControlLocation(hoId))
            return null;

        var settings = Settings;
        // With a full price of 5 lanterns the pack holds 15 and costs 15 times CostInPack, which
        // is therefore a price per lantern.
        var pack = PackOfFullPrices * fullCount;
        return
        [
            new() { PriceItemId = settings.CurrencyTypeByOne, RewardCount = missingCount, PriceCount = missingCount * settings.CostByOne },
            new() { PriceItemId = settings.CurrencyInPack, RewardCount = pack, PriceCount = pack * settings.CostInPack },
        ];
    }

    /// <summary>Stars for a win at the quay, twice as many in its anomalies; lanterns for an ordinary location's win.</summary>
    public List<DroppedItem>? GetHoRewards(string hoId, int level, HoItemsViewStyle style)
    {
        if (!IsHoEventActive)
            return null;

        if (IsControlLocation(hoId))
        {
            var table = Settings.LocationStageRewardsData;
            // A level past the table takes its last row. The table needs at least one row, because
            // Math.Clamp throws when its upper bound is below its lower one.
            var range = table[Math.Clamp(level, 0, table.Length - 1)];
            var times = HoController.IsAnomalyStyleName(style) ? 2 : 1;
            return [new RangeDropItem { ID = PredefinedItemNames.HalloweenStar, MinCount = range.MinCount * times, Count = range.MaxCount * times }];
        }

        if (DB.HOs[hoId] is not { IsHoEvent: false, IsSecretRoom: false })
            return null;

        // Rounded up, so any positive energy cost gives at least one lantern: a cost of 10 gives
        // 4, a cost of 9 gives 3.
        var lanterns = (int)MathF.Ceiling(DB.Balance.Current.location.StartCostEnergy(hoId, level) / EnergyPerLantern);
        return lanterns > 0 ? [new DroppedItem { ID = PredefinedItemNames.HalloweenLantern, Count = lanterns }] : null;
    }

    private void OnHoRewardsGiven(string hoId, Dictionary<string, int> rewards)
    {
        if (!IsHoEventActive)
            return;

        _hoRewardCount = 0;
        if (!IsControlLocation(hoId))
        {
            _needShowHoReward = rewards.TryGetValue(PredefinedItemNames.HalloweenLantern, out _hoRewardCount);
            _hoRewardId = PredefinedItemNames.HalloweenLantern;
            return;
        }

        if (!rewards.TryGetValue(PredefinedItemNames.HalloweenStar, out var gained))
            return;

        _needShowHubNotificationMark = HasRewardToClaim;
        var stars = CollectedStars;
        // The held stars already include this win, so the gain is taken off to find the first
        // pumpkin unreached before it. With thresholds 10 and 25, a win of 4 that brings the stars
        // to 12 starts from 8: pumpkin 0 is achieved and pumpkin 1 starts.
        var next = CalculatePumpkinStage(stars - gained);
        var stages = Settings.PumpkinStagesData;
        if (next >= stages.Length || stars < stages[next].NeedTotalStars)
            return;

        SendStageStat(next, "achieved");
        if (next + 1 < stages.Length)
            SendStageStat(next + 1, "start");
    }

    public ItemsChargerData? GetItemsChargerData()
    {
        if (!_needShowHoReward || !IsHoEventActive)
            return null;

        var now = _itemsController.GetItemCount(_hoRewardId);
        var location = Settings.EventLocationId;
        var cost = _hoController.HoCostItems(location, _hoController.GetHoLevel(location)).FirstOrDefault()?.Count ?? 0;
        // Text before and after the win: 4 lanterns won, 12 now held and a cost of 10 give "8/10"
        // and "12/10". It must be built before the report is cleared, since it reads the id and
        // count.
        var data = new ItemsChargerData(_hoRewardId, $"{now - _hoRewardCount}/{cost}", $"{now}/{cost}");
        ClearLanternReport();
        return data;
    }

    private void ClearLanternReport() => (_needShowHoReward, _hoRewardCount, _hoRewardId) = (false, 0, "");
}
