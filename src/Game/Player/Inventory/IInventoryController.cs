namespace Vorn.Inventory;

/// <summary>Opens the inventory and uses what is in it.</summary>
public interface IInventoryController
{
    /// <summary>"Energy" for the ways that lead here from too little energy; otherwise null.</summary>
    void ShowWindow(string? source, bool canShowEnergyOffer);
}
