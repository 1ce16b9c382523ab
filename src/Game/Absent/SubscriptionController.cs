using Vorn.Hub;
using Vorn.Purchase;

namespace Vorn.Subscription;

public sealed class SubscriptionController : AbsentController, ISubscriptionController
{
    public void Initialize(IPurchaseController purchase, UiHubController uiHub, UiWindowsController uiWindows)
    {
    }

    public bool CheckMapStates() => false;
}
