/*
 * Passes the calls and events of a purchase on to PurchaseFlow, which holds their state. Interface
 * calls, the store's callbacks and the features' subscriptions thus all arrive at the controller
 * and end in one place.
 */
namespace Vorn.Purchase;

// The road of a purchase, which PurchaseFlow keeps.
public sealed partial class PurchaseController
{
    /// <summary>
    /// Subscribers are kept by the flow itself. It is made in the constructor, so features may
    /// subscribe before Initialize.
    /// </summary>
    public event Action<string> OnPurchaseComplete
    {
        add => _flow.OnPurchaseComplete += value;
        remove => _flow.OnPurchaseComplete -= value;
    }

    public event Action<string> OnRateUsTrigger
    {
        add => _flow.OnRateUsTrigger += value;
        remove => _flow.OnRateUsTrigger -= value;
    }

    public bool IsAnyLotPurchasedInSession => _flow.IsAnyLotPurchasedInSession;

    public static bool IsNeedRate(string lotSKU) => PurchaseFlow.IsNeedRate(lotSKU);

    public void OnBuyClicked(PackLot packLot, string source) => _flow.OnBuyClicked(packLot, source);

    public void BuyPack(PackLot lot, string source) => _flow.BuyPack(lot, source);

    /// <summary>
    /// The store is given this controller as its listener in Initialize, so paid purchases come in
    /// here; the result goes back to the store.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase) => _flow.ProcessPurchase(purchase);

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => _flow.OnPurchaseFailed(product, reason);

    /// <summary>The store decides later; the player is not kept waiting, and the purchase is granted when it arrives.</summary>
    public void OnDeferred(StoreProduct product) => _flow.OnDeferred(product);

    public void OnLotPurchased(string lotSKU, PurchaseFailureReason reason) => _flow.OnLotPurchased(lotSKU, reason);

    public void UpdatePanelsAfterCustomPurchase(string lotSKU) => _flow.UpdatePanelsAfterCustomPurchase(lotSKU);

    public void RestorePurchases(Action<bool> callback) => _flow.RestorePurchases(callback);
}
