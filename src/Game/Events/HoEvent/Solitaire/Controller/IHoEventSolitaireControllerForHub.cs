namespace Vorn.HoEvent;

/// <summary>What the solitaire event's side button on the hub reads.</summary>
public interface IHoEventSolitaireControllerForHub
{
    bool IsActive { get; }

    /// <summary>Negative once the event's time is over.</summary>
    TimeSpan ActiveTimeLeft { get; }

    /// <summary>The end of the listed event that may start next; 0 without one.</summary>
    int NextCachedEventEndTimestamp { get; }

    /// <summary>A stage reward waits, or the spread is complete.</summary>
    bool NeedShowHubNotificationMark { get; }

    bool IsNeedHubBtnGray { get; }

    Sprite? GetHubIcon();

    void TryShowWindow();
}
