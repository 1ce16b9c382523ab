namespace Vorn.Hub;

/// <summary>What a listener does with an idle moment.</summary>
public enum UiHubFreeCheckerState
{
    JustListen,
    TakeControl,
}
