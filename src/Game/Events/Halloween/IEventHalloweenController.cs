namespace Vorn.Halloween;

/// <summary>The Halloween event, as its hub button, its offer and the tutorial's steps see it.</summary>
public interface IEventHalloweenController
{
    /// <summary>The game events have switched the event on.</summary>
    bool IsGlobalEventActive { get; }

    /// <summary>The player's run is live: the event is on, the run has started and has not ended.</summary>
    bool IsHoEventActive { get; }

    /// <summary>The event is on and the player has reached its level.</summary>
    bool IsHoEventUnlocked { get; }

    /// <summary>The hub button shows grey: the event is not on, or the player is below its level.</summary>
    bool IsNeedGrayButton { get; }

    /// <summary>Until the event's end; negative once it has passed.</summary>
    TimeSpan ActiveTimeLeft { get; }

    /// <summary>Some reached pumpkin waits to be claimed.</summary>
    bool NeedShowHubNotificationMark { get; }

    /// <summary>The player has reached the event's level.</summary>
    bool IsUnlocked { get; }

    /// <summary>The last lesson of the event is done.</summary>
    bool IsTutorialCompleted { get; }

    bool IsChainActive(string chainId);

    bool IsChainActiveStep(string stepId);

    /// <summary>Opens the window that fits the run: the pumpkins while it is live, the end once it is over, else the start.</summary>
    void TryShowWindow();
}
