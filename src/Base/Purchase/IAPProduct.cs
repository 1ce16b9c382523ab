namespace Base.Purchase;

/// <summary>A product as analytics sees it, whichever payment provider sold it.</summary>
public sealed class IAPProduct(ProductDefinition definition, ProductMetadata metadata)
{
    public ProductDefinition definition = definition;
    public ProductMetadata metadata = metadata;
    public bool availableToPurchase;
    public string? transactionID;

    public IAPProduct(StoreProduct product) : this(product.Definition, product.Metadata)
    {
        availableToPurchase = product.AvailableToPurchase;
        transactionID = product.TransactionId;
    }
}

/// <summary>A finished purchase, whichever payment provider made it.</summary>
public sealed class IAPPurchaseEventArgs(IAPProduct product)
{
    public IAPProduct purchasedProduct = product;

    public IAPPurchaseEventArgs(StorePurchase purchase)
        : this(new IAPProduct(purchase.Product) { availableToPurchase = false })
    {
    }
}

/// <summary>The payment provider of a purchase.</summary>
public enum IAPStoreType
{
    None,
    Google,
    Amazon,
    Yoomoney,
    Xsolla,
    Xiaomi,
    Samsung,
    NowGG,
    CafeBazaar,
}
