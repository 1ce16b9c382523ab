/*
 * Accepts its controllers at initialisation without keeping them. A request for the inventory
 * window returns without showing anything, whatever source item or energy offer flag comes with
 * it.
 */
using Vorn.Features;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Match3Event;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Inventory;

public sealed class InventoryController : AbsentController, IInventoryController
{
    public void Initialize(
        ItemsController items, ITutorialController tutorial, IUiWindowsController uiWindows, GuildController guild,
        SimpleShopController simpleShop, Match3EventController match3Event, FeaturesController features,
        GuildEventController guildEvent)
    {
    }

    public void ShowWindow(string? sourceItemId, bool canShowEnergyOffer) { }
}
