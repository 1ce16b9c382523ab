/*
 * Turns the drops of a location or monster into grants, each with the statistics that suit it.
 * ProcessRewards passes both dictionaries through Collect, which asks RewardInfo how to report an
 * item. Items without a report are granted on the spot, while the others are gathered and granted
 * at the end in one batch with a single save.
 */
using static Vorn.Items.ChangeItemInfo;

namespace Vorn.Items;

public sealed partial class ItemsController
{
    private const string FoSecondaryItemPrefix = "fo_secondary_item";

    /// <summary>Grants what a location or a monster dropped, and what its new rank pays.</summary>
    public void ProcessRewards(
        string hoOrMonsterId, IReadOnlyDictionary<string, int>? items, IReadOnlyDictionary<string, int>? levelUpRewards)
    {
        // Filled by both Collect calls, so drops and level-up rewards share the batch.
        var reported = new List<ChangeItemInfo>();
        Collect(items, isLevelUp: false);
        Collect(levelUpRewards, isLevelUp: true);
        // Does nothing if no reward had a report, since an empty batch returns early.
        ChangeItemCount(reported);

        void Collect(IReadOnlyDictionary<string, int>? rewards, bool isLevelUp)
        {
            // Null counts as no rewards. The copy lets listeners, which run inside a grant, alter
            // the dictionary without breaking the loop.
            foreach (var (itemId, count) in rewards?.ToList() ?? [])
            {
                // An unknown id is logged and skipped; the remaining rewards are still granted.
                if (DB.Items[itemId] is not { } item)
                    Log.Error($"dropItem([{itemId}, {count}]) not found in DB");
                else if (RewardInfo(item, count, hoOrMonsterId, isLevelUp) is { } info)
                    reported.Add(info);
                else
                    ChangeItemCount(itemId, count, info: null);
            }
        }
    }

    /// <summary>
    /// Null means that the item is granted without statistics, not that it is refused.
    /// </summary>
    private ChangeItemInfo? RewardInfo(ItemData item, int count, string sourceId, bool isLevelUp)
    {
        // Tested by prefix ahead of the switch, so it wins over any group the item has. Its source
        // is the selected _ho entry and not the sourceId passed in.
        if (item.ID.StartsWith(FoSecondaryItemPrefix, StringComparison.Ordinal))
            return Dropped(_ho.SelectedHo, _ho.IsHoEvent ? ItemGroups.EventItem : ItemGroups.FoSecondary);

        // The first match wins, so ids are tried before groups. Energy from a source missing in
        // DB.HOs counts as a monster kill, and that arm must stay above the plain Energy one,
        // which would otherwise take it. Only Energy, Coins and Rubies are reported differently
        // for a level-up.
        return item switch
        {
            { ID: PredefinedItemNames.FoTarotCard } => HoEventSolitaireTarot(sourceId, count),
            { ID: PredefinedItemNames.Exp } => ExpLocationReward(sourceId, count),
            { ID: PredefinedItemNames.Energy } when DB.HOs[sourceId] is null => EnergyMonsterKill(sourceId, count),
            { ID: PredefinedItemNames.Energy } =>
                isLevelUp ? EnergyLocationLevelUp(sourceId, count) : EnergyLocationReward(sourceId, count),
            { ID: PredefinedItemNames.Coins or PredefinedItemNames.Rubies } =>
                isLevelUp ? CurrencyLocationLevelUp(item.ID, sourceId, count) : CurrencyLocationReward(item.ID, sourceId, count),
            { ID: PredefinedItemNames.Pearl } => PearlLocationReward(sourceId, count),
            { ID: PredefinedItemNames.Christmas23Decoration } => Christmas23DecorationLocationReward(sourceId, count),
            { IsCraftPart: true } => CollectionPartLocationReward(item.ID, sourceId, count),
            { IsFixer: true } => FixerMonsterReward(item.ID, sourceId, count),
            { IsMtgPart: true } => MtgPartGetFromLocation(item.ID, sourceId, count),
            { IsFoFeather: true } => Dropped(sourceId, ItemGroups.FoFeather),
            { IsHoEventCurrency: true } or { IsMatch3EventItem: true } => Dropped(sourceId, ItemGroups.EventItem),
            { IsMonsterSummoner: true } => Dropped(sourceId, ItemGroups.Summoner),
            _ => null,
        };

        // Uses the location source group even when the reward came from a monster.
        ChangeItemInfo Dropped(string? source, string group) => new(count, source, SourceGroups.LocationReward, item.ID, group);
    }
}
