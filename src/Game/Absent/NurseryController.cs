/*
 * Reports the nursery as unavailable and ignores requests to show its windows or open a chest.
 * GetRewardInfo is the one member that builds a result from its arguments.
 */
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Nursery;

public sealed class NurseryController : AbsentController, INurseryController
{
    public void Initialize(
        IItemsController items, IUiWindowsController uiWindows, PurchaseController purchase, IQuestsController quests,
        ITutorialController tutorial)
    {
    }

    public bool IsAvailable => false;

    public bool CheckMapStates() => false;

    public void ShowNurseryWindow(bool needIncubator) { }

    public void OpenChest(string chestId, Action? onOpened = null) { }

    /// <summary>
    /// For item "a" from source "b" this gives (0, "b", "pets", "a", "pets"); the item is not
    /// looked up, so an unknown id passes straight through.
    /// </summary>
    public ChangeItemInfo GetRewardInfo(string itemId, string sourceName) => new(0, sourceName, "pets", itemId, "pets");

    public void ShowEggInfoWindow(string eggId) { }

    public void ShowChestInfoWindow(string chestId) { }
}
