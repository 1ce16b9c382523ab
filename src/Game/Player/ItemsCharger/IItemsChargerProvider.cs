namespace Vorn.ItemsCharger;

/// <summary>A feature whose key item is shown filling up on the return to the map.</summary>
public interface IItemsChargerProvider
{
    /// <summary>What was gained since it was last asked, once; null when nothing was.</summary>
    ItemsChargerData? GetItemsChargerData() => null;
}
