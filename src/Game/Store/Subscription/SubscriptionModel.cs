/*
 * Wraps the saved subscription state in properties, each setter passing its field to Store.
 */
namespace Vorn.Subscription;

/// <summary>Saves every change of the subscription's state at once.</summary>
public sealed class SubscriptionModel : CloudStateController<SubscriptionState>
{
    /// <summary>
    /// Reads State at construction instead of leaving that to the first property used.
    /// </summary>
    public SubscriptionModel() => _ = State;

    /// <summary>
    /// Store takes the field by reference, so these state members must remain fields: an ordinary
    /// property cannot be passed by ref.
    /// </summary>
    public long ExpireDate { get => State.ExpireDate; set => Store(ref State.ExpireDate, value); }

    public bool IsRewardClaimed { get => State.IsFirstRewardClaimed; set => Store(ref State.IsFirstRewardClaimed, value); }

    public bool IsSubscribed { get => State.IsSubscribed; set => Store(ref State.IsSubscribed, value); }

    public SubscriptionStoreStatus Status { get => State.Status; set => Store(ref State.Status, value); }

    protected override string CloudStateKey => "subscription";

    protected override SubscriptionState CreateDefaultState() => new();
}
