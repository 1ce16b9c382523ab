namespace Vorn.ItemsCharger;

/// <summary>One gained item flying into its place; it stands over the map without taking its turn as a window.</summary>
public sealed class CollectionChargerWS : UiWindowSettings
{
    public required string ItemId;

    /// <summary>The head while the item flies; empty keeps the default head.</summary>
    public string HeaderTextBefore = "";

    /// <summary>The head once the item has arrived; empty keeps the head.</summary>
    public string HeaderTextAfter = "";

    /// <summary>Set by the window when the player skipped it with a touch.</summary>
    public bool IsSkip;

    public override bool IsRealWindow => false;

    public override bool IsNeedSafeArea => true;
}
