/*
 * Accepts its controllers at initialisation and keeps none of them. It does no energy counting of
 * its own and can be passed wherever a notification provider is expected.
 */
using Vorn.Hub;
using Vorn.Inventory;
using Vorn.Notifications;
using Vorn.SimpleShop;
using Vorn.Subscription;
using Vorn.Tutorial;

namespace Vorn.Energy;

public sealed class EnergyController : AbsentController, IEnergyController, INotificationProvider
{
    public void Initialize(
        ItemsController items, UiHubController uiHub, SubscriptionController subscription, InventoryController inventory,
        SimpleShopController simpleShop, TutorialController tutorial)
    {
    }
}
