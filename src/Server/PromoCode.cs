namespace Vorn.Server;

/// <summary>A promo code that the server's keeper hands out, and the goods that its mail brings.</summary>
public sealed record PromoCode
{
    public required string Code { get; init; }

    /// <summary>Counts by item id.</summary>
    public Dictionary<string, int> Items { get; init; } = [];
}
