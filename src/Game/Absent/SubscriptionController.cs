/*
 * Reports a player without a subscription: IsSubscribed is false, the expiry is 0, and status
 * handlers are discarded because the status does not change.
 */
using Vorn.Hub;
using Vorn.Purchase;

namespace Vorn.Subscription;

public sealed class SubscriptionController : AbsentController, ISubscriptionController
{
    public event Action<bool> OnStatusChanged { add { } remove { } }

    public bool IsSubscribed => false;

    public long ExpireDate => 0;

    public void Initialize(IPurchaseController purchase, UiHubController uiHub, UiWindowsController uiWindows)
    {
    }

    public bool CheckMapStates() => false;
}
