using Vorn.Achievements;
using Vorn.Amulets;
using Vorn.Hub;
using Vorn.Player;
using Vorn.RateUs;
using Vorn.Subscription;

namespace Vorn.Purchase;

public sealed class PurchaseController : AbsentController, IPurchaseController, IPurchaseControllerForUi, IRateUsTrigger
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, PlayerController player, UiHubController uiHub,
        AchievementsController achievements, IAmuletsLotsController amuletsLots, ISubscriptionController subscription)
    {
    }
}
