namespace Vorn.Base;

/// <summary>The outside services that take the game's reports.</summary>
public enum AnalyticsService
{
    AppsFlyer,
    Firebase,
    DevToDev,
    Singular,
    ByteBrew,
}

/// <summary>The host's way to the analytics services. Without one, nothing is reported.</summary>
public interface IAnalytics
{
    IAnalyticsKit this[AnalyticsService service] { get; }
}

/// <summary>What the game asks of one analytics service.</summary>
public interface IAnalyticsKit
{
    /// <summary>The service's own id for this installation.</summary>
    string DeviceId { get; }

    /// <summary>Answers on a later frame: with null when the service is available, else with what is wrong.</summary>
    void Initialize(Action<string?>? onChecked = null);

    /// <summary>Begins the session, and answers on a later frame.</summary>
    void Start(Action? onStarted = null);

    /// <summary>While set, the service collects nothing.</summary>
    void SetStopped(bool isStopped);

    /// <summary>A setting of the kit or a fact about the player.</summary>
    void SetProperty(string name, string value);

    /// <summary>The values are texts, 64-bit integers or doubles.</summary>
    void LogEvent(string name, IEnumerable<KeyValuePair<string, object?>> parameters);

    void LogPurchase(PurchaseReport purchase);
}

/// <summary>A real-money payment. Each service reads the members it knows.</summary>
public sealed record PurchaseReport(string Item, float Price, string Currency)
{
    public string? Name { get; init; }
    public string? TransactionId { get; init; }
    public string? Store { get; init; }
    public string? Category { get; init; }
    public bool IsRestored { get; init; }

    internal static PurchaseReport Of(IAPProduct product) =>
        new(product.definition.Id, (float)product.metadata.LocalizedPrice, product.metadata.IsoCurrencyCode)
        {
            TransactionId = product.transactionID,
        };
}
