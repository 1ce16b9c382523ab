namespace Vorn.Purchase;

/// <summary>How a feature sells its own store products: the controller asks it at each step, and what it leaves unset runs as usual.</summary>
public sealed class PurchaseCustomHandler
{
    public string[]? SKUs;
    public Func<string, bool> IsNeedShowPurchaseCompleteWindow = _ => true;
    public Action<string>? EnrollLotPack;
    public Action<string, string>? OnLotBuyClick;
    public Action<string>? OnPurchaseComplete;
    public Action<string, string>? OnPurchaseFailed;
    public Func<string, PurchasePackView?>? GetPackViewTemplate;
    public Action<string, PurchasePackView, Action, int>? LotViewInitialize;
    public Func<string, bool>? IsPackAvailable;
    public Func<PackLot, PackLot?>? GetModifiedLotPack;
}
