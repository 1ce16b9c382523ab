/*
 * Passes the offers' purchase calls on to the OfferPurchases and StarterPacks objects that
 * Initialize creates, so nothing here works before it has run. An offer starts a purchase with its
 * own id; on completion, as UniqueOffer shows, it applies the rewards and then opens the
 * completion window.
 */
using Vorn.Items;

namespace Vorn.Offers;

// The purchase services that the offers use, which OfferPurchases keeps.
public sealed partial class OffersController
{
    public IReadOnlyList<PackLot> StarterPackLots => _starterPacks.Lots;

    public void InitiatePurchase(string lotSKU, string offerId) => _purchases.InitiatePurchase(lotSKU, offerId);

    public void ApplyRewards(IReadOnlyList<IItemWithCount>? rewards, string offerId, bool isAfterFly) =>
        _purchases.ApplyRewards(rewards, offerId, isAfterFly);

    public void ShowPurchaseWindow(string statSource, string currencyMode) => _purchases.ShowPurchaseWindow(statSource, currencyMode);

    public void ShowPurchaseCompleteWindow(IReadOnlyList<IItemWithCount>? rewards, string lotSKU, Action<string>? onHided, bool needCheckMapStateOnHide) =>
        _purchases.ShowPurchaseCompleteWindow(rewards, lotSKU, onHided, needCheckMapStateOnHide);

    /// <summary>
    /// UniqueOffer turns a missing SKU into an empty string, so that can arrive here.
    /// </summary>
    public string GetLotPriceString(string lotSKU) => _purchases.GetLotPriceString(lotSKU);

    public decimal GetLotPrice(string lotSKU) => _purchases.GetLotPrice(lotSKU);

    public void SetWaitForPurchaseClose(bool needWait) => _purchases.SetWaitForPurchaseClose(needWait);

    public void UpdatePanelsAfterPurchase(IEnumerable<IItemWithCount> items) => _purchases.UpdatePanelsAfterPurchase(items);
}
