namespace Vorn.Inventory;

/// <summary>Opens the inventory and uses what is in it.</summary>
public interface IInventoryController
{
    void ShowWindow(string? sourceItemId, bool canShowEnergyOffer);
}
