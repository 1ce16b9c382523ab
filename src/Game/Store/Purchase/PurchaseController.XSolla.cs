namespace Vorn.Purchase;

public sealed partial class PurchaseController
{
    /// <summary>The provider's virtual item type of a subscription that does not renew by itself.</summary>
    private const int NonRenewingSubscription = 3;

    public void UpdateStoreLotsFromXsolla(IReadOnlyList<CatalogItem> items)
    {
        if (items.Count == 0)
            return;

        var list = new Dictionary<string, Lot>();
        foreach (var sku in Products.Keys)
        {
            var productId = ProductIdOf(sku);
            if (items.FirstOrDefault(item => item.Sku == productId) is not { } item)
                continue;

            Log.Info("[UpdatePriceList] product: " + sku + ", localizedPrice: " + item.Amount + " " + item.Currency);
            list[sku] = new Lot(sku, item.Amount + " " + item.Currency, item.AmountValue, IsSubscription: item.VirtualItemType == NonRenewingSubscription);
        }

        Products = list;
    }

    public void BuyPackXSolla(PackLot lot) => XSolla!.Purchase(lot.SKU, AppId, PurchasePostXsolla, OnXsollaBuyError);

    public void PurchasePostXsolla(string productSKU)
    {
        Log.Info("[PurchaseController] PurchasePostXsolla 0000, productSKU: " + productSKU);
        Grant(productSKU);
        IsAnyLotPurchasedInSession = true;
        Core.LocalStorage.SaveImmediately();
        Log.Info("[PurchaseController] PurchasePostXsolla, call OnLotPurchased, productSKU: " + productSKU);
        LotPurchased(productSKU, PurchaseFailureReason.Unknown);
    }

    public void OnXsollaBuyError() => ReleaseInput();

    public void PurchasePostYoomoney(string itemId, string paymentId)
    {
        Log.Info("[PurchasePostYoomoney] itemId: " + itemId + ", paymentId: " + paymentId);
        Grant(itemId);
        IsAnyLotPurchasedInSession = true;
        LotPurchased(itemId, PurchaseFailureReason.Unknown);
    }

    public void OnYoomoneyBuyError(string itemId, string paymentId)
    {
        Log.Info("[OnYoomoneyBuyError] itemId: " + itemId + ", paymentId: " + paymentId);
        ReleaseInput();
        LotPurchased(null, PurchaseFailureReason.UserCancelled);
    }
}
