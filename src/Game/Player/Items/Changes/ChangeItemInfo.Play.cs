/*
 * Builds the change records for play itself: levels, locations, monsters, quests, collections,
 * keys and boosters. Spends get their sign in different ways. EnergyLocationStart and
 * FixerCollectionCraft take a positive amount and negate it, and the factories for a single used
 * part, key or hint fix the value at -1. UseAmulet, TakeFourLocationUse and HintMatch3BoosterUse
 * store the count as it comes, so there the caller has to pass a negative number.
 */
namespace Vorn.Items;

public sealed partial class ChangeItemInfo
{
    /// <summary>
    /// Starting stock names the item as its own cause, so the source name is filled in and the
    /// record can be reported.
    /// </summary>
    public static ChangeItemInfo InitialState(string itemId, int delta) =>
        CalculateInfo(itemId, delta, itemId, SourceGroups.InitialState);

    public static ChangeItemInfo ChainEndReward(string itemId, string chainId, int giveCount) =>
        CalculateInfo(itemId, giveCount, chainId, SourceGroups.ChainEndReward);

    /// <summary>
    /// The level is turned into text for the source name: level 12 gives "12".
    /// </summary>
    public static ChangeItemInfo EnergyUserLevelUp(int userLevel, int energyRestore) =>
        new(energyRestore, userLevel.ToString(), SourceGroups.UserLevelUp, PredefinedItemNames.Energy, ItemGroups.Currency);

    public static ChangeItemInfo EnergyLocationLevelUp(string locationId, int energyGive) =>
        new(energyGive, locationId, SourceGroups.LocationLevelUp, PredefinedItemNames.Energy, ItemGroups.Currency);

    /// <summary>
    /// Files energy under Currency, while CalculateItemGroup returns the Energy group for an item
    /// flagged IsEnergy. Moving this to CalculateInfo could therefore change the group that is
    /// reported.
    /// </summary>
    public static ChangeItemInfo EnergyLocationReward(string locationId, int energyGive) =>
        new(energyGive, locationId, SourceGroups.LocationReward, PredefinedItemNames.Energy, ItemGroups.Currency);

    /// <summary>
    /// Takes a positive cost and flips it, so 15 is stored as -15; a cost passed as -15 would turn
    /// into a grant.
    /// </summary>
    public static ChangeItemInfo EnergyLocationStart(string locationId, int energyCost) =>
        new(-energyCost, locationId, SourceGroups.LocationStart, PredefinedItemNames.Energy, ItemGroups.Currency);

    public static ChangeItemInfo EnergyMonsterKill(string monsterId, int energyGive) =>
        new(energyGive, monsterId, SourceGroups.LocationReward, PredefinedItemNames.Energy, ItemGroups.Currency);

    public static ChangeItemInfo EnergyRecoveryInGame(int energyGive) =>
        new(
            energyGive, SourceNames.EnergyRecoveryInGame, SourceGroups.EnergyRecoveryByTime, PredefinedItemNames.Energy,
            ItemGroups.Currency);

    public static ChangeItemInfo EnergyRecoveryOffline(int energyGive) =>
        new(
            energyGive, SourceNames.EnergyRecoveryOffline, SourceGroups.EnergyRecoveryByTime, PredefinedItemNames.Energy,
            ItemGroups.Currency);

    /// <summary>
    /// Fills the fields from the arguments with no lookup or check. The first four parameters are
    /// all strings and run item, item group, source group, source name, so a swapped pair compiles
    /// and mislabels the record.
    /// </summary>
    public static ChangeItemInfo ItemChange(string itemId, string itemGroup, string sourceGroup, string sourceName, int count) =>
        new(count, sourceName, sourceGroup, itemId, itemGroup);

    /// <summary>
    /// Has no source name, so the use of an amulet is applied without being reported.
    /// </summary>
    public static ChangeItemInfo UseAmulet(string itemId, int count) =>
        new(count, null, SourceGroups.Inventory, itemId, null);

    public static ChangeItemInfo ExpLocationReward(string locationId, int expGive) =>
        new(expGive, locationId, SourceGroups.LocationReward, PredefinedItemNames.Exp, ItemGroups.Currency);

    public static ChangeItemInfo ExpQuestReward(string questId, int expGive) =>
        new(expGive, questId, SourceGroups.QuestReward, PredefinedItemNames.Exp, ItemGroups.Currency);

    /// <summary>
    /// Gives the same fields as QuestReward for the same arguments, so the finished record does not
    /// show which of the two made it. The item group stays null, as no lookup is made.
    /// </summary>
    public static ChangeItemInfo QuestAction(string questId, string itemId, int count) =>
        new(count, questId, SourceGroups.QuestReward, itemId, null);

    public static ChangeItemInfo QuestReward(string questId, string itemId, int count) =>
        new(count, questId, SourceGroups.QuestReward, itemId, null);

    public static ChangeItemInfo CurrencyQuestReward(string currencyType, string questId, int coinsGive) =>
        new(coinsGive, questId, SourceGroups.QuestReward, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyLocationLevelUp(string currencyType, string locationId, int currencyGive) =>
        new(currencyGive, locationId, SourceGroups.LocationLevelUp, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyLocationReward(string currencyType, string locationId, int currencyGive) =>
        new(currencyGive, locationId, SourceGroups.LocationReward, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyUserLevelUp(string currencyType, int userLevel, int coinsGive) =>
        new(coinsGive, userLevel.ToString(), SourceGroups.UserLevelUp, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CollectionPartLocationReward(string collectionPartId, string locationId, int count) =>
        new(count, locationId, SourceGroups.LocationReward, collectionPartId, ItemGroups.CollectionPartItem);

    public static ChangeItemInfo CollectionPartCraft(string collectionPartId, string collectionId) =>
        new(-1, collectionId, SourceGroups.Collection, collectionPartId, ItemGroups.CollectionPartItem);

    /// <summary>
    /// The part is both item and cause, since no location is given; MtgPartGetFromLocation names
    /// the location instead.
    /// </summary>
    public static ChangeItemInfo MtgPartGet(string mtgPartId) =>
        new(1, mtgPartId, SourceGroups.Mtg, mtgPartId, ItemGroups.MtgPartItem);

    public static ChangeItemInfo MtgPartGetFromLocation(string mtgPartId, string locationId, int count) =>
        new(count, locationId, SourceGroups.Mtg, mtgPartId, ItemGroups.MtgPartItem);

    /// <summary>
    /// Spends one part for each call, so using up three parts takes three records.
    /// </summary>
    public static ChangeItemInfo MtgPartUse(string mtgPartId, string mtgId) =>
        new(-1, mtgId, SourceGroups.Mtg, mtgPartId, ItemGroups.MtgPartItem);

    /// <summary>A repaired machine is not reported.</summary>
    public static ChangeItemInfo? MtgRepair(string mtgId) => null;

    public static ChangeItemInfo KeyLocationReward(string keyId, string locationId) =>
        new(1, locationId, SourceGroups.LocationReward, keyId, ItemGroups.LocationKey);

    /// <summary>
    /// The counterpart of KeyLocationReward: a key comes in as +1 and goes out as -1, and the
    /// source group tells reward from unlock.
    /// </summary>
    public static ChangeItemInfo KeyLocationUnlock(string keyId, string locationId) =>
        new(-1, locationId, SourceGroups.LocationUnlock, keyId, ItemGroups.LocationKey);

    public static ChangeItemInfo FixerMonsterReward(string fixerId, string monsterId, int count) =>
        new(count, monsterId, SourceGroups.LocationReward, fixerId, ItemGroups.Fixer);

    /// <summary>
    /// A useCount of 4 is stored as -4. The parts, the fixers and the reward of a craft all carry
    /// the collection id and the Collection group, so the sign of Value separates what was spent
    /// from what was gained.
    /// </summary>
    public static ChangeItemInfo FixerCollectionCraft(string fixerId, string collectionId, int useCount) =>
        new(-useCount, collectionId, SourceGroups.Collection, fixerId, ItemGroups.Fixer);

    /// <summary>
    /// Here useCount is the amount granted and is not negated, unlike in FixerCollectionCraft. The
    /// item group is left null.
    /// </summary>
    public static ChangeItemInfo CollectionCraftReward(string itemId, string collectionId, int useCount) =>
        new(useCount, collectionId, SourceGroups.Collection, itemId, null);

    public static ChangeItemInfo HintUserLevelUp(int userLevel, string hintId, int count) =>
        new(count, userLevel.ToString(), SourceGroups.UserLevelUp, hintId, ItemGroups.Booster);

    public static ChangeItemInfo HintLocationUse(string hintId, string locationId) =>
        new(-1, locationId, SourceGroups.Location, hintId, ItemGroups.Booster);

    public static ChangeItemInfo TakeFourLocationUse(string itemId, int count, string locationId) =>
        new(count, locationId, SourceGroups.Location, itemId, ItemGroups.Booster);

    public static ChangeItemInfo HintMatch3InitBooster(string itemId, int count) =>
        new(count, itemId, SourceGroups.InitialState, itemId, ItemGroups.Booster);

    /// <summary>
    /// Names a monster as the cause, where HintLocationUse names a location. One used booster has
    /// to be passed as -1, a value that HintLocationUse sets by itself.
    /// </summary>
    public static ChangeItemInfo HintMatch3BoosterUse(string itemId, int count, string monsterId) =>
        new(count, monsterId, SourceGroups.Monster, itemId, ItemGroups.Booster);
}
