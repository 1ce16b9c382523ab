namespace Vorn.Purchase;

/// <summary>What the bank, the shops and the lot cards need of the purchases.</summary>
public interface IPurchaseControllerForUi
{
    void OnBuyClicked(PackLot packLot, string source);

    PackLot[] DataSimple { get; }

    PackLot[] DataFull { get; }

    PackLot[] DataCoinPacks { get; }

    PackLot[] DataRubiesPacks { get; }

    PackLot[] DataComplexPacks { get; }

    Dictionary<string, Lot> Products { get; }

    PurchasePackView? GetCustomLotTemplate(string lotSKU);

    void CustomHandlerLotInitialize(string lotSKU, PurchasePackView packView, Action hintClick, int queuePlace);

    void ShowPurchaseWindow(string source, string currencyMode, Action? onHideCallback);
}
