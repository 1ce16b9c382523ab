namespace Vorn.SimpleShop;

/// <summary>Where a shop was opened from.</summary>
public enum OpenSource
{
    None,
    Inventory,
}
