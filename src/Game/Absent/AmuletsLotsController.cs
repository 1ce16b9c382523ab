/*
 * Takes its four collaborators at initialisation and keeps none of them, so the call changes
 * nothing.
 */
using Vorn.Purchase;

namespace Vorn.Amulets;

public sealed class AmuletsLotsController : AbsentController, IAmuletsLotsController
{
    public void Initialize(
        IGameStateController gameState, IUiWindowsController uiWindows, IPurchaseController purchase, IItemsController items)
    {
    }
}
