namespace Vorn.RoyalPass;

/// <summary>What the pass's hub button asks of the pass, beyond what the hub and the map ask.</summary>
public interface IRoyalPassControllerForHubButton : IRoyalPassControllerForHub
{
    bool ShouldShowHubBtn { get; }

    bool ShouldShowHubGrayBtn { get; }

    bool ShouldShowNotification { get; }

    bool AllPossibleRewardsCollected { get; }

    /// <summary>Seconds to the next season's start; 0 without the server's word or once it has come.</summary>
    int SecondsToNextRoyalPass { get; }

    /// <summary>When the running pass ends, in seconds of the server's clock.</summary>
    int CurrentRoyalPassFinishTimeStamp { get; }
}
