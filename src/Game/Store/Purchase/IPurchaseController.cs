namespace Vorn.Purchase;

/// <summary>Real-money purchases, as other features see them.</summary>
public interface IPurchaseController
{
    event Action<string> OnPurchaseComplete;

    PackLot? GetLotBySKU(string lotSKU);

    void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback);
}
