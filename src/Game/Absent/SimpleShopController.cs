/*
 * Accepts its collaborators without keeping them, and ShowWindow returns without opening a shop or
 * calling onSearch, whatever the shop id or source.
 */
using Vorn.Match3Event;
using Vorn.Purchase;
using Vorn.Tutorial;

namespace Vorn.SimpleShop;

public sealed class SimpleShopController : AbsentController
{
    public void Initialize(
        IUiWindowsController uiWindows, IItemsController items, IPurchaseControllerForUi purchase,
        ITutorialController tutorial, Match3EventController match3Event)
    {
    }

    public void ShowWindow(string shopId, OpenSource openSource, Action? onSearch) { }
}
