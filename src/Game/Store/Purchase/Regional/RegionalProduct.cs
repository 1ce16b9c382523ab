namespace Vorn.Purchase.Regional;

/// <summary>A product of a regional store as it was last priced.</summary>
public sealed class RegionalStoreProduct
{
    public string SKU = "";
    public string LocalizedPriceString = "";
    public bool IsSubscription;
    public bool IsSubscribed;
    public decimal LocalizedPrice;
}

/// <summary>A payment of the regional wallet, as it was opened.</summary>
public sealed class YoomoneyProductRecord
{
    public string ItemId = "";
    public string Price = "";
    public string PaymentId = "";
    public string Name = "";
    public string Desc = "";
    public string Currency = "";
}

public sealed class CafebazaarPurchaseState
{
    public RegionalStoreProduct? CafebazaarProduct;
}

public sealed class MyketPurchaseState
{
    public RegionalStoreProduct? MyketProduct;
}

public sealed class YoomoneyPurchaseState
{
    public YoomoneyProductRecord? YoomoneyProduct;
}
