/*
 * Builds the change records for rewards from events, trains, adverts, daily gifts and updates, and
 * for item conversions. A factory stores its count as given, so the caller settles the sign. Those
 * that go through CalculateInfo read DB.Items to work out the item group from the item's flags.
 * The ones that call the constructor set the group themselves and make no lookup.
 */
namespace Vorn.Items;

public sealed partial class ChangeItemInfo
{
    public static ChangeItemInfo PostmanReward(string itemId, string sourceName, int giveCount) =>
        CalculateInfo(itemId, giveCount, sourceName, SourceGroups.AdvertReward);

    public static ChangeItemInfo FortunetellerReward(string itemId, int giveCount) =>
        CalculateInfo(itemId, giveCount, SourceNames.Foruneteller, SourceGroups.EventReward);

    /// <summary>
    /// The flag picks the source name: true gives "train_full", false gives "train_slot". Both use
    /// the "train" group, so only the name tells the two rewards apart.
    /// </summary>
    public static ChangeItemInfo TrainReward(string itemId, int giveCount, bool rewardFromTrainComplete) =>
        CalculateInfo(
            itemId, giveCount, rewardFromTrainComplete ? SourceNames.TrainFull : SourceNames.TrainSlot, SourceGroups.Train);

    /// <summary>
    /// The item is its own cause, so SourceName and ItemName hold the same id. payCount is not
    /// negated: a payment of 3 has to arrive as -3 to count as a spend.
    /// </summary>
    public static ChangeItemInfo TrainSlotPay(string itemId, int payCount) =>
        CalculateInfo(itemId, payCount, itemId, SourceGroups.Train);

    public static ChangeItemInfo PearlLocationReward(string locationId, int pearlGive) =>
        new(pearlGive, locationId, SourceGroups.LocationReward, PredefinedItemNames.Pearl, ItemGroups.EventItem);

    public static ChangeItemInfo Christmas23DecorationLocationReward(string locationId, int decoration) =>
        new(
            decoration, locationId, SourceGroups.LocationReward, PredefinedItemNames.Christmas23Decoration,
            ItemGroups.EventItem);

    public static ChangeItemInfo EnergyFortunetellerReward(int value) =>
        new(value, SourceNames.Foruneteller, SourceGroups.EventReward, PredefinedItemNames.Energy, ItemGroups.Currency);

    /// <summary>
    /// The null source name keeps this grant out of the reports, and the item group stays null
    /// because no lookup is made.
    /// </summary>
    public static ChangeItemInfo ItemForDeveloperNews(string itemId, int count) =>
        new(count, null, SourceGroups.DeveloperNews, itemId, null);

    public static ChangeItemInfo CurrencyFortunetellerReward(string currencyType, int value) =>
        new(value, SourceNames.Foruneteller, SourceGroups.EventReward, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo DailyReward(string itemId, int count, int day) =>
        CalculateInfo(itemId, count, day.ToString(), SourceGroups.DailyReward);

    /// <summary>
    /// The group constant fills the source name too; a null there would leave the reward
    /// unreported.
    /// </summary>
    public static ChangeItemInfo AmazonReward(string itemId, int count) =>
        CalculateInfo(itemId, count, SourceGroups.AmazonReward, SourceGroups.AmazonReward);

    public static ChangeItemInfo Match3EventReward(string itemId, int count, string eventId) =>
        CalculateInfo(itemId, count, eventId, SourceGroups.Match3Event);

    public static ChangeItemInfo HoEventReward(string itemId, int count, string eventId) =>
        CalculateInfo(itemId, count, eventId, SourceGroups.HoEvent);

    public static ChangeItemInfo HoEventSolitaireTarot(string locationId, int count) =>
        new(count, locationId, SourceGroups.LocationReward, PredefinedItemNames.FoTarotCard, ItemGroups.EventItem);

    /// <summary>
    /// The stage becomes part of the source name: eventId "sol" with stage 2 gives "sol_stage_2",
    /// which keeps the stages apart within one group.
    /// </summary>
    public static ChangeItemInfo HoEventSolitaireStageReward(string itemId, int count, string eventId, int stage) =>
        CalculateInfo(itemId, count, $"{eventId}_stage_{stage}", SourceGroups.HoEventSolitaire);

    public static ChangeItemInfo HoEventHalloweenStageReward(string itemId, int count, string eventId, int stage) =>
        CalculateInfo(itemId, count, eventId, SourceGroups.HoEvent);

    public static ChangeItemInfo HoChristmas23StageReward(string itemId, int count, string eventId, int stage) =>
        CalculateInfo(itemId, count, eventId, SourceGroups.HoEvent);

    public static ChangeItemInfo HoEventSolitaireFinalReward(string itemId, int count, string eventId) =>
        CalculateInfo(itemId, count, $"{eventId}_end", SourceGroups.HoEventSolitaire);

    public static ChangeItemInfo ItemConversion(string itemName, string itemGroup, int count, string sourceName) =>
        new(count, sourceName, SourceGroups.Exchange, itemName, itemGroup);

    /// <summary>
    /// Applied but not reported, as the source name is null; the item group is still looked up.
    /// </summary>
    public static ChangeItemInfo VersionReward(string itemId, int count) =>
        CalculateInfo(itemId, count, null, SourceGroups.VersionReward);
}
