namespace Vorn.Subscription;

/// <summary>The store's last word on the subscription, and whether its one-time reward was paid.</summary>
public sealed class SubscriptionState
{
    public bool IsFirstRewardClaimed;

    /// <summary>The end of the current period in Unix seconds, -1 when there is none.</summary>
    public long ExpireDate = -1;

    public SubscriptionStoreStatus Status;
    public bool IsSubscribed;
}

/// <summary>What the store last said of the subscription.</summary>
public enum SubscriptionStoreStatus
{
    None = 0,
    Active = 1,
    Paused = 2,
    Ended = 3,
}
