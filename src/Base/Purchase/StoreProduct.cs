namespace Base.Purchase;

/// <summary>How often a store product can be bought.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>What the game asks a store for.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);

/// <summary>How a store presents a product to this player.</summary>
public sealed record ProductMetadata(decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle = "");

/// <summary>A product as the store reports it.</summary>
public sealed record StoreProduct(
    ProductDefinition Definition, ProductMetadata Metadata, bool AvailableToPurchase = true, string? TransactionId = null);

/// <summary>A purchase as the store reports it.</summary>
public sealed record StorePurchase(StoreProduct Product);
