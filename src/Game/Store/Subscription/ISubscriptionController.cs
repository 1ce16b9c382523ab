namespace Vorn.Subscription;

/// <summary>The subscription, as other features see it.</summary>
public interface ISubscriptionController
{
    event Action<bool> OnStatusChanged;

    bool IsSubscribed { get; }

    long ExpireDate { get; }
}
