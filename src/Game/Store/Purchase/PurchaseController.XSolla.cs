/*
 * Takes prices from the second payment provider's catalogue and passes its purchase results, and
 * those of Yoomoney, on to PurchaseFlow. In the Russian region UpdatePriceList leaves the prices
 * alone, so the catalogue can set them here.
 */
namespace Vorn.Purchase;

public sealed partial class PurchaseController
{
    /// <summary>The provider's virtual item type of a subscription that does not renew by itself.</summary>
    private const int NonRenewingSubscription = 3;

    /// <summary>
    /// An empty catalogue changes nothing. Otherwise a new list is built and swapped in whole, and
    /// a SKU the catalogue lacks drops out of it.
    /// </summary>
    public void UpdateStoreLotsFromXsolla(IReadOnlyList<CatalogItem> items)
    {
        if (items.Count == 0)
            return;

        var list = new Dictionary<string, Lot>();
        foreach (var sku in Products.Keys)
        {
            // The catalogue is matched by the full product id, while Products is keyed by the bare
            // SKU.
            var productId = ProductIdOf(sku);
            if (items.FirstOrDefault(item => item.Sku == productId) is not { } item)
                continue;

            Log.Info("[UpdatePriceList] product: " + sku + ", localizedPrice: " + item.Amount + " " + item.Currency);
            list[sku] = new Lot(sku, item.Amount + " " + item.Currency, item.AmountValue, IsSubscription: item.VirtualItemType == NonRenewingSubscription);
        }

        Products = list;
    }

    public void BuyPackXSolla(PackLot lot) => _flow.BuyPackXSolla(lot);

    public void PurchasePostXsolla(string productSKU) => _flow.PurchasePostXsolla(productSKU);

    public void OnXsollaBuyError() => _flow.OnXsollaBuyError();

    public void PurchasePostYoomoney(string itemId, string paymentId) => _flow.PurchasePostYoomoney(itemId, paymentId);

    public void OnYoomoneyBuyError(string itemId, string paymentId) => _flow.OnYoomoneyBuyError(itemId, paymentId);
}
