namespace Vorn.Purchase;

/// <summary>The app store's purchase layer: it learns the products, then sells them and reports each purchase.</summary>
public interface IStorePurchasing
{
    /// <summary>Answers on a later frame through the listener, which also hears every purchase from then on.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);
}

/// <summary>What the store calls back.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, StoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A pending answer leaves the purchase with the store, which reports it again later.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>The store once it is up.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreItem> Products { get; }

    StoreItem? WithId(string productId);

    void InitiatePurchase(string productId);
}

/// <summary>A product of the store, with what the player is shown of it.</summary>
public sealed record StoreItem(StoreProduct Product, string LocalizedPriceString, bool HasReceipt = false, SubscriptionStatus? Subscription = null)
{
    public string Id => Product.Definition.Id;

    public bool AvailableToPurchase => Product.AvailableToPurchase;
}

/// <summary>A subscription as the store reports it to its owner.</summary>
public sealed record SubscriptionStatus(bool IsSubscribed, bool IsPaused, DateTime EndOfPeriod);

/// <summary>The store-specific parts that a store brings; each may be absent.</summary>
public sealed record StoreExtensions(IAppleExtensions? Apple, IDeferringExtensions? GooglePlay, IDeferringExtensions? Amazon)
{
    public bool Any => Apple is not null || GooglePlay is not null || Amazon is not null;
}

/// <summary>A store that may put a purchase aside until someone approves it.</summary>
public interface IDeferringExtensions
{
    void SetDeferredPurchaseListener(Action<StoreProduct> deferred);
}

/// <summary>What only Apple's stores do.</summary>
public interface IAppleExtensions : IDeferringExtensions
{
    void RestoreTransactions(Action<bool> answered);
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
