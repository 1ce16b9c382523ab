/*
 * Sells boosters without leaving the scene. BuyHint stops the scene's timer and opens the shop
 * window; the window's hide callback starts the timer again and its buy clicks go to BuyLot.
 * BuyLot takes the payment first and grants the reward only when that payment is accepted.
 */
using Vorn.SimpleShop;
using Vorn.Stat;

namespace Vorn.Ho;

public sealed partial class HoItemsController
{
    private const string ShopSource = StatEvent.Event.Window.Source.Value.WindowBuyBooster;

    /// <summary>Opens a booster's shop from inside the scene, with the clock stopped.</summary>
    public void BuyHint(string shopId, string itemId)
    {
        if (_uiWindowsController is null || DB.Shops?[shopId] is not { } shop)
        {
            Log.Warning($"There is no shop {shopId}");
            return;
        }

        _controller.Timer?.IsPaused = true;
        _uiWindowsController.Show(PredefinedUiWindowIds.ShopSimple, new ShopSimpleWS
        {
            Data = shop,
            OnHide = () => _controller.Timer?.IsPaused = false,
            BuyClick = (_, lot) => BuyLot(shopId, itemId, lot),
            OnCurrencyBuyClick = currency => _purchaseController?.ShowPurchaseWindow(ShopSource, currency, null),
        });

        // A shop that could not open would never hand the clock back.
        if (!_uiWindowsController.IsOpened(PredefinedUiWindowIds.ShopSimple))
            _controller.Timer?.IsPaused = false;
    }

    private bool BuyLot(string shopId, string itemId, ShopsDb.ShopLot lot)
    {
        var payment = ChangeItemInfo.CurrencyBuyHint(lot.PriceItemId, itemId, lot.PriceCount);
        // Comparing with true also covers a null items service, so a lot is refused when there is
        // nothing to charge it to.
        if (_itemsController?.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, ShopSource, payment) != true)
            return false;

        // The first argument joins shop and amount: shop "hints" with a reward of 3 gives
        // "hints_3".
        _itemsController.ChangeItemCount(itemId, lot.RewardCount, ChangeItemInfo.HintBuy($"{shopId}_{lot.RewardCount}", itemId, lot.RewardCount));
        AudioManager.PlaySfx(("audio/ui", "aud_buy_crystals"));
        return true;
    }
}
