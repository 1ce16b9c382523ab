/*
 * Records the opening of the inventory as a statistics event and then shows the window, choosing
 * its starting item from the active tutorial chain.
 */
using Vorn.Inventory;
using Vorn.Stat;

namespace Vorn.Hub;

/// <summary>Opens the inventory; during the lesson about energy drinks, on their tab.</summary>
public sealed class UiHubButtonInventory : UiHubButtonBaseNotify
{
    private const string EnergyDrinkChains = "energy_drink";

    private InventoryController _inventoryController = null!;

    public void Initialize(IUiHubView view, InventoryController inventory)
    {
        _inventoryController = inventory;
        Initialize(view, Click);
    }

    private void Click()
    {
        StatEvent.Create("window", true).Add("name", "inventory").Add("action", "opened").Send();
        // The match is on a part of the id, so energy_drink_2 would count too; with no active
        // chain the result is false.
        var isEnergyLesson =
            GameModel.Controller.Tutorial.ChainActiveId?.Contains(EnergyDrinkChains, StringComparison.Ordinal) ?? false;
        _inventoryController.ShowWindow(isEnergyLesson ? PredefinedItemNames.Energy : null, canShowEnergyOffer: false);
    }
}
