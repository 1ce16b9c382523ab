using Vorn.Balance;
using Vorn.SimpleShop;

namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string ItemRequestWindowId = "window_item_request";

    private const string EnergyId = "Energy";
    private const string ItemRequestSource = "window_item_request";
    private const string ShopSimplePrefix = "Shop_Simple_";

    private static readonly string[] EventPaidItems = ["GuildPass", "fo_halloween_lantern"];

    /// <summary>What the last item-request window offered.</summary>
    public ItemRequestWS? ItemRequestWs { get; private set; }

    public List<BalanceDb.Location.Settings.ItemCostInfo> HoCostItems(string hoId, int level) =>
        DB.Balance.Current.location.StartCostItems(hoId, level);

    /// <summary>The energy that the starter window shows as the price.</summary>
    public int HoCostEnergy(string hoId, int level) => HoCostItems(hoId, level) switch
    {
        [] => 0,
        [var only] => only.Count,
        var costs => (costs.Find(cost => cost.ItemId == EnergyId) ?? costs[0]).Count,
    };

    public bool IsEnoughResources(string hoId) =>
        HoCostItems(hoId, GetHoLevel(hoId)).TrueForAll(cost => _items.GetItemCount(cost.ItemId) >= cost.Count);

    public bool TryPay(string hoId)
    {
        if (_start.IsForceLoadMode || !_tutorial.IsChainDoneFirst)
            return true;

        var costs = HoCostItems(hoId, GetHoLevel(hoId));
        foreach (var cost in costs.Where(cost => cost.ItemId != EnergyId))
        {
            var missing = cost.Count - _items.GetItemCount(cost.ItemId);
            if (missing < 1)
                continue;

            OnItemMissing(hoId, cost.ItemId, missing, cost.Count);
            return false;
        }

        foreach (var cost in costs.Where(cost => cost.ItemId == EnergyId))
        {
            if (!_energy.EnergyRemove(cost.Count, ChangeItemInfo.EnergyLocationStart(hoId, cost.Count)))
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

    private static string CostGroup(string hoId, string itemId) =>
        DB.HOs[hoId] is { IsHoEvent: true } || EventPaidItems.Contains(itemId) ? ChangeItemInfo.ItemGroups.EventItem : ChangeItemInfo.ItemGroups.Currency;

    /// <summary>Offers the ways to get what the start lacks; nothing has been taken.</summary>
    private void OnItemMissing(string hoId, string itemId, int missing, int fullCount)
    {
        if (DB.HOs[hoId] is { IsSecretRoom: true })
        {
            _guildEvent.ShowRequestErrorWindow();
            return;
        }

        // An event's place teaches the way to its start resource the first time it is missing.
        if (DB.HOs[hoId] is { IsHoEvent: true } && _locationStarterWs?.TutorOnItemRequest?.Invoke() == true)
            return;

        var custom = _locationStartHandlers.SelectMany(handler => handler.GetItemRequestLots(hoId, missing, fullCount) ?? []).ToList();
        var lots = DB.Shops?[ShopSimplePrefix + itemId]?.Lots.Select(Copy).ToList() ?? [];
        if (lots.Count == 0)
            lots = custom;
        else
            for (var i = 0; i < Math.Min(lots.Count, custom.Count); i++)
                (lots[i].PriceItemId, lots[i].PriceCount, lots[i].RewardCount) = (custom[i].PriceItemId, custom[i].PriceCount, custom[i].RewardCount);

        StatItemRequestShow(itemId, custom);
        _uiWindows.Show(ItemRequestWindowId, ItemRequestWs = new ItemRequestWS
        {
            OnHide = () => StatItemRequestHide(itemId, custom),
            HeaderID = itemId,
            SubHeaderID = SelectedHo ?? "",
            Lots = lots,
            Delta = missing,
            BuyClick = lot => BuyRequestedItem(hoId, itemId, lot),
            SearchClick = () => _locationStarterWs?.NeedHide?.Invoke(),
            OnCurrencyBuyClick = currency => _purchase.ShowPurchaseWindow(ItemRequestSource, currency, null),
        });
    }

    private bool BuyRequestedItem(string hoId, string itemId, ShopsDb.ShopLot lot)
    {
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
    };
}
