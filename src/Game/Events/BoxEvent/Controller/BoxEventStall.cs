using System.Globalization;
using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;

namespace Vorn.BoxEvent;

/// <summary>
/// A box season's stall: sells its lots in turn and pays them. It, not the lot's view, holds a purchase until it completes,
/// so a lot paid for after its window has gone still pays.
/// </summary>
public sealed class BoxEventStall(
    BoxEventController season, IPurchaseController purchases, IItemsController items, IPlayerController player,
    IUiWindowsController windows, Action<int> onCollected)
{
    private readonly Dictionary<string, (int LotId, StoreLotInfo Lot, PurchaseCustomHandler Handler)> _heldPurchases = [];

    public void BuyStoreLot(int lotId, StoreLotInfo lot)
    {
        switch (lot.Type)
        {
            case StoreLotBuyType.Free:
                CollectStoreLot(lotId, lot);
                break;
            case StoreLotBuyType.Coins:
                var price = new ChangeItemInfo(-lot.CoinsPrice, null, null, BoxEventController.CoinsItem, null);
                if (items.IsCurrencyPay(BoxEventController.CoinsItem, lot.CoinsPrice, $"{season.ID}_lot_for_coins", price))
                    CollectStoreLot(lotId, lot);
                break;
            case StoreLotBuyType.Paid:
                BuyPaidLot(lotId, lot);
                break;
        }
    }

    private void BuyPaidLot(int lotId, StoreLotInfo lot)
    {
        if (purchases.GetLotByID(PurchaseController.GetPrefixPackByPlatform() + lot.SKU) is not { } pack)
        {
            Log.Warning($"[{season.ID}] no store lot for {lot.SKU}");
            return;
        }

        if (lotId == season.LastCollectedStoreLotId + 2)
            Hold(lotId, lot, pack.SKU);
        purchases.BuyPack(pack, $"{season.ID}_event");
    }

    /// <summary>
    /// Holds the next lot to buy when it is a paid one, so that its purchase pays once it completes: after the store has closed,
    /// and after a restart too.
    /// </summary>
    public void HoldNextPaidLot()
    {
        var lotId = season.LastCollectedStoreLotId + 2;
        if (DB.Load<EventStoreData>(BoxEventSeason.BundleId, season.Season.StoreDataName)?.LotsInfo is not { } lots || lotId > lots.Count)
            return;

        if (lots[lotId - 1] is { Type: StoreLotBuyType.Paid } lot
            && purchases.GetLotByID(PurchaseController.GetPrefixPackByPlatform() + lot.SKU) is { } pack)
            Hold(lotId, lot, pack.SKU);
    }

    // Taps on a lot already held keep the first hold.
    private void Hold(int lotId, StoreLotInfo lot, string sku)
    {
        if (_heldPurchases.ContainsKey(sku))
            return;

        var handler = new PurchaseCustomHandler
        {
            SKUs = [sku],
            IsNeedShowPurchaseCompleteWindow = static _ => false,
            OnPurchaseComplete = OnLotPurchased,
        };
        _heldPurchases[sku] = (lotId, lot, handler);
        purchases.AddCustomHandler(handler);
    }

    private void OnLotPurchased(string sku)
    {
        if (!_heldPurchases.Remove(sku, out var held))
            return;

        purchases.RemoveCustomHandler(held.Handler);
        CollectStoreLot(held.LotId, held.Lot);
    }

    private void CollectStoreLot(int lotId, StoreLotInfo lot)
    {
        season.LastCollectedStoreLotId = lotId - 1;
        var source = lotId.ToString(CultureInfo.InvariantCulture);
        var granted = BoxPrizes.Grant(
            lot.PrizeInfos.Select(static prize => (prize.ID, prize.Count)), items, player,
            (id, count) => new ChangeItemInfo(
                count, source, "buy_eventpack", id, id == season.Season.ScissorsItem ? BoxEventController.EventItemGroup : null),
            static id => DB.Items[id]?.IsSticker == true, static id => DB.Items[id]?.IsPortrait == true);
        onCollected(lotId);
        HoldNextPaidLot();
        granted.Show(windows, null);
    }
}
