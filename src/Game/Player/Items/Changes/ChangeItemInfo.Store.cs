/*
 * Builds the change records for purchases, packs, adverts and offers. The price and the goods are
 * separate records: one with a negated cost for the currency, one with a positive count for the
 * item. Only the source fields can connect the two, so the caller has to pass ids that match.
 * Costs are expected as positive numbers. No factory here sets IsZeroValueAllowed, so for a free
 * purchase the caller sets it on the returned record if it should be reported.
 */
namespace Vorn.Items;

public sealed partial class ChangeItemInfo
{
    public static ChangeItemInfo SubscriptionReward(string itemId, int giveCount) =>
        CalculateInfo(itemId, giveCount, SourceNames.Subscription, SourceGroups.InAppPurchase);

    public static ChangeItemInfo SummonersBuyFromLocationStart(string itemId, int giveCount) =>
        CalculateInfo(itemId, giveCount, SourceNames.LocationStart, SourceGroups.BuySummoner);

    /// <summary>
    /// Files the item under Currency without a lookup; fixers from adverts have FixerFromAds, which
    /// sets their own group.
    /// </summary>
    public static ChangeItemInfo ItemFromAds(string itemId, int count) =>
        new(count, SourceNames.Shop, SourceGroups.AdvertReward, itemId, ItemGroups.Currency);

    public static ChangeItemInfo FixerFromAds(string fixerId, int delta) =>
        new(delta, SourceNames.Craft, SourceGroups.AdvertReward, fixerId, ItemGroups.Fixer);

    public static ChangeItemInfo EnergyBuyInPack(string packId, int energyGive) =>
        new(energyGive, packId, SourceGroups.InAppPurchase, PredefinedItemNames.Energy, ItemGroups.Currency);

    public static ChangeItemInfo EnergyInfinityBuyInPack(string packId, int energyGive) =>
        new(energyGive, packId, SourceGroups.InAppPurchase, PredefinedItemNames.EnergyInfinity, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyLoaderMiniGameReward(string currencyType, int currencyCount) =>
        new(currencyCount, "loading_ho", SourceGroups.CoinsLoaderMiniGameReward, currencyType, ItemGroups.Currency);

    /// <summary>
    /// The id of the bought item takes the place of the source group, so the record shows what the
    /// currency was spent on. Code that compares SourceGroup with the SourceGroups constants has to
    /// allow for item ids here.
    /// </summary>
    public static ChangeItemInfo CurrencyBuy(string priceItemId, string rewardItemId, string lotId, int coinsCost) =>
        new(-coinsCost, lotId, rewardItemId, priceItemId, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyBuyFixer(string currencyType, string fixerId, int coinsCost) =>
        new(-coinsCost, fixerId, SourceGroups.BuyFixer, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyBuyHint(string currencyType, string lotId, int coinsCost) =>
        new(-coinsCost, lotId, SourceGroups.BuyBooster, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyBuyAmulet(string currencyType, string amuletId, int coinsCost) =>
        new(-coinsCost, amuletId, SourceGroups.BuyAmulet, currencyType, ItemGroups.Currency);

    /// <summary>
    /// The amount is folded into the source name: summonerId "imp" with a count of 5 gives "imp_5",
    /// so different amounts count as different causes. Value holds the cost alone; the summoners
    /// need a record of their own, such as the one from SummonersBuyFromLocationStart.
    /// </summary>
    public static ChangeItemInfo CurrencyBuySummoner(string currencyType, string summonerId, int summonersCount, int coinsCost) =>
        new(-coinsCost, $"{summonerId}_{summonersCount}", SourceGroups.BuySummoner, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyBuyItemRequested(string currencyType, string lotId, int coinsCost) =>
        new(-coinsCost, lotId, SourceGroups.BuyItemRequested, currencyType, ItemGroups.Currency);

    /// <summary>
    /// The currency is what the pack gives and not its price, so costGive is stored without being
    /// negated.
    /// </summary>
    public static ChangeItemInfo CurrencyBuyInPack(string currencyType, string packId, int costGive) =>
        new(costGive, packId, SourceGroups.InAppPurchase, currencyType, ItemGroups.Currency);

    /// <summary>
    /// Shares the BuyBooster group with moves and hints, and is told from them by its source name.
    /// </summary>
    public static ChangeItemInfo BuyTime(string currencyType, int cost) =>
        new(-cost, SourceNames.TimeBuyer, SourceGroups.BuyBooster, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo BuyMoves(string currencyType, int cost) =>
        new(-cost, SourceNames.MovesBuyer, SourceGroups.BuyBooster, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CurrencyBuySkipCooldown(string currencyType, int coinsCost, string monsterId) =>
        new(-coinsCost, monsterId, SourceGroups.MonsterWakeupBuyer, currencyType, ItemGroups.Currency);

    public static ChangeItemInfo CoinsBuyHoUnlock(string hoId, int coinsCost) =>
        new(-coinsCost, hoId, SourceGroups.CoinsBuyHoUnlock, PredefinedItemNames.Coins, ItemGroups.Currency);

    public static ChangeItemInfo CoinsBuyInConverter(int costGive, string source) =>
        new(costGive, source, SourceGroups.RubiesBuyCoinsConverter, PredefinedItemNames.Coins, ItemGroups.Currency);

    /// <summary>
    /// The paying half of a conversion, with CoinsBuyInConverter as the other: trading 10 rubies
    /// for 1000 coins takes one record of -10 rubies and one of +1000 coins. Both have the same
    /// group, and pairing them up relies on the caller passing the same source.
    /// </summary>
    public static ChangeItemInfo RubiesBuyCoinsConverter(int rubiesCost, string source) =>
        new(-rubiesCost, source, SourceGroups.RubiesBuyCoinsConverter, PredefinedItemNames.Rubies, ItemGroups.Currency);

    public static ChangeItemInfo FixerBuyFromCraft(string fixerId, int buyCount) =>
        new(buyCount, SourceNames.Craft, SourceGroups.BuyFixer, fixerId, ItemGroups.Fixer);

    public static ChangeItemInfo AmuletBuyFromFixers(string amuletId, int buyCount) =>
        new(buyCount, SourceNames.Shop, SourceGroups.BuyFixer, amuletId, ItemGroups.Amulet);

    public static ChangeItemInfo AmuletBuyFromEvent(string amuletId, int buyCount) =>
        new(buyCount, SourceNames.Christmas23Event, SourceGroups.BuyAmulet, amuletId, ItemGroups.Amulet);

    public static ChangeItemInfo HintBuy(string lotId, string hintId, int buyCount) =>
        new(buyCount, lotId, SourceGroups.BuyBooster, hintId, ItemGroups.Booster);

    public static ChangeItemInfo HintMatch3BuyBooster(string itemId, int count) =>
        new(count, itemId, SourceGroups.BuyBooster, itemId, ItemGroups.Booster);

    /// <summary>
    /// Value is fixed at 1, so a pack with two portraits takes two records.
    /// </summary>
    public static ChangeItemInfo Portrait(string itemId, string packId) =>
        new(1, packId, SourceGroups.Portrait, itemId, ItemGroups.Portrait);

    public static ChangeItemInfo Offers(string itemId, int count, string offerId) =>
        CalculateInfo(itemId, count, offerId, SourceGroups.Offers);

    /// <summary>
    /// The source name is the shop and not the lot, so the record does not tell which lot was
    /// bought.
    /// </summary>
    public static ChangeItemInfo LotShop(string itemId, int count) =>
        CalculateInfo(itemId, count, SourceNames.Shop, SourceGroups.ItemBuy);
}
