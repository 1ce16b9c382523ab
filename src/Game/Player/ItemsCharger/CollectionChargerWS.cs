namespace Vorn.ItemsCharger;

/// <summary>A key item filling from one count to another; it stands over the map without taking its turn as a window.</summary>
public sealed class CollectionChargerWS : UiWindowSettings
{
    public required string ItemId;
    public required string HeaderTextBefore;
    public required string HeaderTextAfter;

    public override bool IsRealWindow => false;

    public override bool IsNeedSafeArea => true;
}
