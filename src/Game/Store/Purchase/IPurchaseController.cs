namespace Vorn.Purchase;

/// <summary>Real-money purchases, as other features see them.</summary>
public interface IPurchaseController
{
    event Action OnInitializeComplete;

    event Action<string> OnPurchaseComplete;

    Dictionary<string, Lot> Products { get; set; }

    bool IsInitialized { get; }

    void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback);

    void BuyPack(PackLot lot, string source);

    /// <summary>The store's price of the lot, or the text of "Buy" while the store has none.</summary>
    string GetLotPriceString(string lotSKU);

    decimal GetLotPrice(string lotSKU);

    void AddCustomHandler(PurchaseCustomHandler handler);

    void RemoveCustomHandler(PurchaseCustomHandler handler);

    Lot? GetProductLotInfo(string lotSKU);

    bool IsLotCustomHandlerAttached(string lotSKU);

    void UpdatePanelsAfterCustomPurchase(string lotSKU);

    PackLot? GetLotBySKU(string lotSKU);

    PackLot? GetLotByID(string id);

    string GetLotIdByPlatform(string sourceId);

    PurchaseCustomHandler? GetCustomHandler(string skuId);

    /// <summary>Whether a purchase of this SKU may be begun or paid and not yet granted or given up.</summary>
    bool IsPurchaseHeld(string lotSKU);

    /// <summary>What the store last knows of a subscription the player bought; null while it has no receipt for it.</summary>
    SubscriptionStatus? GetSubscriptionStatus(string lotSKU);
}
