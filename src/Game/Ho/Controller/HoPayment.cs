/*
 * Prices the start of a location from the balance, takes that price, and opens a way to get an
 * item that falls short. A start goes through TryPay, which checks the items other than energy,
 * then takes the energy, then the items, so a refusal at either of the first two steps leaves the
 * items untouched. A missing item leads to OnItemMissing, which picks between the guild event's
 * window, a lesson, an offer and the item-request window. Buying in that window only adds the item
 * to the player's stock; the start itself has to be paid through TryPay again.
 */
using Vorn.Balance;
using Vorn.Energy;
using Vorn.GuildEvent;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>What a location's start costs, taking it, and the ways offered to get what it lacks.</summary>
internal sealed class HoPayment(
    HoController ho, IReadOnlyList<IHoLocationStartHandler> startHandlers, TutorialController tutorial, ItemsController items,
    EnergyController energy, IGuildEventControllerForHo guildEvent, UiWindowsController uiWindows, IPurchaseControllerForUi purchase,
    IOfferControllerForOffers offers)
{
    /// <summary>The start resource that energy pays, which the starter window shows apart.</summary>
    public const string EnergyId = "Energy";

    private const string ItemRequestSource = "window_item_request";
    /// <summary>
    /// Serves both as the key of an item's shop and as the start of the lot id that a purchase is
    /// recorded under.
    /// </summary>
    private const string ShopSimplePrefix = "Shop_Simple_";

    private static readonly string[] EventPaidItems = ["GuildPass", "fo_halloween_lantern"];

    private readonly ItemsController _items = items;
    private readonly UiWindowsController _uiWindows = uiWindows;

    /// <summary>What the last item-request window offered.</summary>
    public ItemRequestWS? ItemRequestWs { get; private set; }

    public static List<BalanceDb.Location.Settings.ItemCostInfo> HoCostItems(string hoId, int level) =>
        DB.Balance.Current.location.StartCostItems(hoId, level);

    /// <summary>The energy that the starter window shows as the price.</summary>
    public static int HoCostEnergy(string hoId, int level) => HoCostItems(hoId, level) switch
    {
        [] => 0,
        [var only] => only.Count,
        var costs => (costs.Find(cost => cost.ItemId == EnergyId) ?? costs[0]).Count,
    };

    /// <summary>
    /// Only asks and opens no window. Energy is counted here like any other item, and a location
    /// without costs passes. The free starts that TryPay lets through are not considered.
    /// </summary>
    public bool IsEnoughResources(string hoId) =>
        HoCostItems(hoId, ho.GetHoLevel(hoId)).TrueForAll(cost => _items.GetItemCount(cost.ItemId) >= cost.Count);

    public bool TryPay(string hoId)
    {
        // A forced load, or a first tutorial chain that is not done yet, starts free: nothing is
        // checked and nothing is taken.
        if (ho.IsForceLoadMode || !tutorial.IsChainDoneFirst)
            return true;

        var costs = HoCostItems(hoId, ho.GetHoLevel(hoId));
        foreach (var cost in costs.Where(cost => cost.ItemId != EnergyId))
        {
            // With a cost of 5 and 3 owned, 2 are missing; with 7 owned the result is -2 and the
            // item is skipped. The first item that falls short ends the loop, so one request is
            // shown at a time.
            var missing = cost.Count - _items.GetItemCount(cost.ItemId);
            if (missing < 1)
                continue;

            OnItemMissing(hoId, cost.ItemId, missing, cost.Count);
            return false;
        }

        // Energy can still be refused here, so it goes before the items: once they are taken, no
        // later step can fail and nothing has to be given back.
        foreach (var cost in costs.Where(cost => cost.ItemId == EnergyId))
        {
            if (!energy.EnergyRemove(cost.Count, ChangeItemInfo.EnergyLocationStart(hoId, cost.Count)))
                return false;
        }

        foreach (var cost in costs.Where(cost => cost.ItemId != EnergyId))
        {
            var info = new ChangeItemInfo
            {
                ItemName = cost.ItemId,
                ItemGroup = CostGroup(hoId, cost.ItemId),
                SourceGroup = "location",
                SourceName = hoId,
                Value = -cost.Count,
            };
            _items.ChangeItemCount(cost.ItemId, -cost.Count, info);
        }

        return true;
    }

    /// <summary>
    /// Spending and buying both take their group from here, so an item is recorded alike in both
    /// directions. A listed item counts as an event's even in an ordinary location.
    /// </summary>
    private static string CostGroup(string hoId, string itemId) =>
        DB.HOs[hoId] is { IsHoEvent: true } || EventPaidItems.Contains(itemId) ? ChangeItemInfo.ItemGroups.EventItem : ChangeItemInfo.ItemGroups.Currency;

    /// <summary>Offers the ways to get what the start lacks; nothing has been taken.</summary>
    private void OnItemMissing(string hoId, string itemId, int missing, int fullCount)
    {
        if (DB.HOs[hoId] is { IsSecretRoom: true })
        {
            guildEvent.ShowRequestErrorWindow();
            return;
        }

        // An event's place teaches the way to its start resource the first time it is missing.
        if (DB.HOs[hoId] is { IsHoEvent: true } && ho.LocationStarterWs?.TutorOnItemRequest?.Invoke() == true)
            return;

        // A handler that returns null adds no lots; those of the others are joined in handler
        // order.
        var custom = startHandlers.SelectMany(handler => handler.GetItemRequestLots(hoId, missing, fullCount) ?? []).ToList();

        // Short of Halloween's lanterns, the event's offer takes the starter's place, and the starter comes back after it.
        if (itemId == PredefinedItemNames.HalloweenLantern && !GameController.IsAdditiveSceneLoaded
            && offers.TryToActivateOffer(PredefinedOfferIds.HalloweenOffer, isOverrideConditions: false))
        {
            if (ho.LocationStarterWs is { } starter)
                _uiWindows.SetWindowInQueue(starter, true);
            return;
        }

        // The lots are copied because the loop below overwrites their prices and rewards, which
        // would otherwise change the shop's own data. With 3 shop lots and 2 custom ones, the
        // first two take the custom numbers and the third keeps the shop's; with 1 shop lot, the
        // second custom one is not shown.
        var lots = DB.Shops?[ShopSimplePrefix + itemId]?.Lots.Select(Copy).ToList() ?? [];
        if (lots.Count == 0)
            lots = custom;
        else
            for (var i = 0; i < Math.Min(lots.Count, custom.Count); i++)
                (lots[i].PriceItemId, lots[i].PriceCount, lots[i].RewardCount) = (custom[i].PriceItemId, custom[i].PriceCount, custom[i].RewardCount);

        HoStatistics.StatItemRequestShow(itemId, custom);
        _uiWindows.Show(HoController.ItemRequestWindowId, ItemRequestWs = new ItemRequestWS
        {
            OnHide = () => HoStatistics.StatItemRequestHide(itemId, custom),
            HeaderID = itemId,
            SubHeaderID = ho.SelectedHo ?? "",
            Lots = lots,
            Delta = missing,
            BuyClick = lot => BuyRequestedItem(hoId, itemId, lot),
            SearchClick = () => Search(hoId, itemId),
            OnCurrencyBuyClick = currency => purchase.ShowPurchaseWindow(ItemRequestSource, currency, null),
        });
    }

    // Halloween's lanterns are won in the town's ordinary locations, so the camera goes to one of them.
    private void Search(string hoId, string itemId)
    {
        ho.LocationStarterWs?.NeedHide?.Invoke();
        if (itemId == PredefinedItemNames.HalloweenLantern)
            ho.MoveToRandomUsualLocation(hoId);
    }

    private bool BuyRequestedItem(string hoId, string itemId, ShopsDb.ShopLot lot)
    {
        // A lot of 5 GuildPass gives "Shop_Simple_GuildPass_5". The price is taken first, and a
        // failed payment returns before the item is granted.
        var lotId = $"{ShopSimplePrefix}{itemId}_{lot.RewardCount}";
        var price = ChangeItemInfo.CurrencyBuyItemRequested(lot.PriceItemId, lotId, lot.PriceCount);
        if (!_items.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, ItemRequestSource, price))
            return false;

        var info = new ChangeItemInfo
        {
            SourceName = lotId,
            SourceGroup = "buy_item",
            ItemName = itemId,
            ItemGroup = CostGroup(hoId, itemId),
            Value = lot.RewardCount,
        };
        _items.ChangeItemCount(itemId, lot.RewardCount, info);
        return true;
    }

    /// <summary>
    /// A property added to ShopLot must be added here too, or the request window will get its
    /// default value.
    /// </summary>
    private static ShopsDb.ShopLot Copy(ShopsDb.ShopLot lot) => new()
    {
        RewardItemId = lot.RewardItemId,
        RewardCount = lot.RewardCount,
        PriceItemId = lot.PriceItemId,
        PriceCount = lot.PriceCount,
        PriceCountOld = lot.PriceCountOld,
        PriceSale = lot.PriceSale,
        IsBestPrice = lot.IsBestPrice,
        GameAdsPlacementID = lot.GameAdsPlacementID,
        SearchType = lot.SearchType,
    };
}
