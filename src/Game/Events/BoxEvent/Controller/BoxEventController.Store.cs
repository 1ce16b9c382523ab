using System.Globalization;
using Vorn.Items;
using Vorn.Purchase;

namespace Vorn.BoxEvent;

// The store's lots. The season, not the lot's view, holds a purchase until it completes, so a lot paid for after its window
// has gone still pays.
public abstract partial class BoxEventController
{
    private const string StickerReward = "puzzle_sticker";
    private const string AvatarReward = "puzzle_avatar";
    private const int StickerDuplicateCoins = 100;
    private const int AvatarDuplicateCoins = 250;

    private readonly Dictionary<string, (int LotId, StoreLotInfo Lot, PurchaseCustomHandler Handler)> _heldPurchases = [];

    public void BuyStoreLot(int lotId, StoreLotInfo lot)
    {
        switch (lot.Type)
        {
            case StoreLotBuyType.Free:
                CollectStoreLot(lotId, lot);
                break;
            case StoreLotBuyType.Coins:
                var price = new ChangeItemInfo(-lot.CoinsPrice, null, null, CoinsItem, null);
                if (_items.IsCurrencyPay(CoinsItem, lot.CoinsPrice, $"{ID}_lot_for_coins", price))
                    CollectStoreLot(lotId, lot);
                break;
            case StoreLotBuyType.Paid:
                BuyPaidLot(lotId, lot);
                break;
        }
    }

    private void BuyPaidLot(int lotId, StoreLotInfo lot)
    {
        if (_purchases.GetLotByID(PurchaseController.GetPrefixPackByPlatform() + lot.SKU) is not { } pack)
        {
            Log.Warning($"[{ID}] no store lot for {lot.SKU}");
            return;
        }

        if (lotId == LastCollectedStoreLotId + 2)
            Hold(lotId, lot, pack.SKU);
        _purchases.BuyPack(pack, $"{ID}_event");
    }

    /// <summary>
    /// Holds the next lot to buy when it is a paid one, so that its purchase pays once it completes: after the store has closed,
    /// and after a restart too.
    /// </summary>
    private void HoldNextPaidLot()
    {
        var lotId = LastCollectedStoreLotId + 2;
        if (DB.Load<EventStoreData>(BoxEventSeason.BundleId, Season.StoreDataName)?.LotsInfo is not { } lots || lotId > lots.Count)
            return;

        if (lots[lotId - 1] is { Type: StoreLotBuyType.Paid } lot
            && _purchases.GetLotByID(PurchaseController.GetPrefixPackByPlatform() + lot.SKU) is { } pack)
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
        _purchases.AddCustomHandler(handler);
    }

    private void OnLotPurchased(string sku)
    {
        if (!_heldPurchases.Remove(sku, out var held))
            return;

        _purchases.RemoveCustomHandler(held.Handler);
        CollectStoreLot(held.LotId, held.Lot);
    }

    private void CollectStoreLot(int lotId, StoreLotInfo lot)
    {
        LastCollectedStoreLotId = lotId - 1;
        var rewards = new Dictionary<string, int>();
        var duplicates = new Dictionary<string, bool>();
        var additional = new Dictionary<string, int>();
        foreach (var prize in lot.PrizeInfos)
        {
            rewards[prize.ID] = prize.Count;
            var duplicate = _player.IsDuplicate(prize.ID);
            duplicates[prize.ID] = duplicate;
            if (duplicate)
                PayDuplicate(prize.ID, additional);
            var reason = new ChangeItemInfo(
                prize.Count, lotId.ToString(CultureInfo.InvariantCulture), "buy_eventpack", prize.ID,
                prize.ID == Season.ScissorsItem ? EventItemGroup : null);
            _items.ChangeItemCount(prize.ID, prize.Count, reason);
        }

        StoreLotCollected?.Invoke(lotId);
        HoldNextPaidLot();
        _windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            AdditionalRewards = additional,
            IsDuplicate = duplicates,
            NeedCheckIsDuplicate = true,
            OnAfterCloseAction = ShowAdditionalRewards,
        });
    }

    /// <summary>An owned sticker or portrait becomes its puzzle piece, and pays coins besides.</summary>
    private void PayDuplicate(string itemId, Dictionary<string, int> additional)
    {
        var (piece, coins) = DB.Items[itemId] switch
        {
            { } item when item.IsSticker => (StickerReward, StickerDuplicateCoins),
            { } item when item.IsPortrait => (AvatarReward, AvatarDuplicateCoins),
            _ => ((string?)null, 0),
        };
        if (piece is null)
            return;

        additional[piece] = additional.GetValueOrDefault(piece) + 1;
        _items.ChangeItemCount(CoinsItem, coins, null);
        additional[CoinsItem] = additional.GetValueOrDefault(CoinsItem) + coins;
    }

    private void ShowAdditionalRewards(Dictionary<string, int>? additional)
    {
        if (additional is not { Count: > 0 })
            return;

        _windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = additional,
            NeedCheckIsDuplicate = false,
            OnAfterCloseAction = ShowAdditionalRewards,
        });
    }
}
