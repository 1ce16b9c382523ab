using Vorn.Purchase;

namespace Vorn.CurrencyConverter;

/// <summary>The converter's offer: so many coins for so many rubies.</summary>
public sealed class CurrencyConverterWS : UiWindowSettings
{
    public int coinsCount;
    public int rubiesPrice;
    public ICurrencyConverter purchaseController = null!;
    public Action? OnRubiesBuyClick;
    public Action? OnGoLastUnlockHo;
    public bool isInHub;
    public string source = "";
}

/// <summary>The store lot of rubies that the converter offers for real money.</summary>
public sealed class CurrencyConverterRealPurchaseWS : UiWindowSettings
{
    public ICurrencyConverter PurchaseController = null!;
    public PackLot Lot = null!;
    public Action? OnRubiesBuyClick;
    public Action<PackLot>? OnBuyClick;
    public Action? OnButtonClose;
    public string Source = "";
}
