using Vorn.Items;

namespace Vorn.Subscription;

/// <summary>The subscription, as other features see it.</summary>
public interface ISubscriptionController
{
    /// <summary>Raised after each word of the store has been taken in.</summary>
    event Action OnStatusUpdated;

    event Action<bool> OnStatusChanged;

    bool IsSubscribed { get; }

    /// <summary>The end of the current period in Unix seconds, -1 when there is none.</summary>
    long ExpireDate { get; }

    /// <summary>Opens the subscription's window for sale.</summary>
    void ShowOfferWindow(Action? onWindowHidden, Action? onBankOpen);

    /// <summary>Leaves the subscription in every list of lots.</summary>
    void ExcludeLots(List<PackLot> lots);
}
