namespace Vorn.Purchase;

/// <summary>Real-money purchases, as other features see them.</summary>
public interface IPurchaseController
{
    event Action<string> OnPurchaseComplete;

    PackLot? GetLotBySKU(string lotSKU);

    void BuyPack(PackLot lot, string source);

    /// <summary>The store's price of the sale item, or null while the store has none.</summary>
    string? GetLotPriceString(string lotSKU);

    void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback);
}
