using Vorn.SimpleShop;

namespace Vorn.Inventory;

/// <summary>One showing of the inventory. Who opened it is kept for the record only.</summary>
public sealed class InventoryWS : UiWindowSettings
{
    public required InventoryController InventoryController;
    public required SimpleShopController SimpleShopController;
    public required IItemsController ItemsController;
    public string? Source;

    /// <summary>The open window, while it is shown.</summary>
    public IInventoryWindowProvider? Provider;

    /// <summary>Offers the energy offer once the window has gone.</summary>
    public bool CanShowEnergyOffer;
}
