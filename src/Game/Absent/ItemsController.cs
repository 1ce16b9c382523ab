/*
 * Satisfies IItemsController and gives other controllers a concrete type to accept in their own
 * Initialize. The collaborators passed in here are neither stored nor called, so their order of
 * creation does not matter to this class.
 */
using Vorn.Collections;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RoyalPass;

namespace Vorn.Items;

public sealed class ItemsController : AbsentController, IItemsController
{
    public void Initialize(
        CollectionsController collections, QuestsController quests, HoController ho, UiHubController uiHub,
        PurchaseController purchase, PlayerController player, IRoyalPassController royalPass, IMapControllerForCurrency map,
        IUiWindowsController uiWindows)
    {
    }
}
