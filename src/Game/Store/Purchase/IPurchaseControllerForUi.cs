namespace Vorn.Purchase;

/// <summary>What windows need of the purchases.</summary>
public interface IPurchaseControllerForUi
{
    void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback);
}
