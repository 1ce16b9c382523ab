namespace Vorn.Hub;

/// <summary>Offers features the moments at which the player has been left alone in the town.</summary>
public interface IUiHubFreeChecker
{
    bool IsAllowedActionOnHubNow { get; }

    /// <summary>The listener is given the seconds of idleness.</summary>
    void ListenerAdd(Func<float, UiHubFreeCheckerState>? listener);

    void ListenerRemove(Func<float, UiHubFreeCheckerState> listener);
}
