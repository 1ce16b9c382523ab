namespace Vorn.Purchase;

/// <summary>The second payment provider: a web shop that takes orders for the store's products and pays them in its own page.</summary>
public interface IPaymentProvider
{
    /// <summary>Throws when the device cannot be known.</summary>
    string DeviceId { get; }

    string LoginId { get; }

    string StoreProjectId { get; }

    bool IsBrowserOpen { get; }

    void Login(string deviceId, Action success, Action<ProviderError> error);

    void GetCatalog(int limit, int offset, Action<IReadOnlyList<CatalogItem>> success, Action<ProviderError> error);

    void CreateOrder(string productId, Action<int, string> success, Action<ProviderError> error);

    /// <summary>The callback hears whether the player closed the page.</summary>
    void OpenPayment(string token, Action<bool> closed);

    void TrackOrder(int orderId, Action success, Action<ProviderError> error);

    void GetOrderStatus(int orderId, Action<OrderStatus> success, Action<ProviderError> error);

    void CloseBrowser();
}

/// <summary>One product of the provider's catalogue.</summary>
public sealed record CatalogItem(string Sku, string Amount, string Currency, decimal AmountValue, int VirtualItemType);

/// <summary>An order as the provider reports it: "created", "paid", "done" or "canceled".</summary>
public sealed record OrderStatus(int OrderId, string Status, string Sku);

public sealed record ProviderError(int StatusCode, string ErrorCode, string ErrorMessage);
