namespace Vorn.StandIns;

/// <summary>How the test store answers a purchase: by asking on its sheet, or at once with one of the sheet's answers.</summary>
public enum StoreSheetMode
{
    Ask,
    Confirm,
    Cancel,
    Decline,
    Defer,
}

/// <summary>A purchase the test store has taken and not yet seen granted.</summary>
public sealed class StoreSheetPurchase
{
    public string ProductId = "";
    public string TransactionId = "";
    public bool IsDeferred;
}

/// <summary>What the test store keeps on disk.</summary>
public sealed class StoreSheetState
{
    public StoreSheetMode Mode = StoreSheetMode.Ask;
    public bool IsAvailable = true;

    /// <summary>Confirmed purchases wait here for the next start instead of reaching the game, as if it had died meanwhile.</summary>
    public bool IsHolding;

    public int NextTransaction = 1;
    public List<StoreSheetPurchase> Pending = [];

    /// <summary>The end of each bought subscription, on the game's clock.</summary>
    public Dictionary<string, DateTime> Subscriptions = [];
}
