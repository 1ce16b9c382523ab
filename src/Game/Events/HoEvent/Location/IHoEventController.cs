namespace Vorn.HoEvent;

/// <summary>
/// The location event as the hidden-object controller, the quests, the hub and the event's windows see it: which event
/// location is current, how long it has left, and the hub's click that leads to its quests.
/// </summary>
public interface IHoEventController
{
    /// <summary>The id of the event location that runs now, or empty.</summary>
    string CurrentHoEventId { get; }

    /// <summary>The first event still to come whose presentation quest is not done; the hub shows it as a grey button.</summary>
    string? FirstLockedEvent { get; }

    /// <summary>Seconds left of the current event; -1 when none runs.</summary>
    int RemainingTime { get; }

    /// <summary>The current event's stage; -1 when none runs.</summary>
    int StageIndex { get; }

    /// <summary>The current event's start window has been shown in this run of the event.</summary>
    bool IsPresentShowed { get; }

    /// <summary>The player can pay the event location's start cost; always while the event is only presented.</summary>
    bool IsCurrencyEnoughToPlay { get; }

    /// <summary>Whether the event location may be unlocked now.</summary>
    bool IsUnlockable(string locationId);

    /// <summary>The floating message of a tapped event location that is still locked.</summary>
    void ShowHoUnlockerWindow(string locationId);

    /// <summary>An event location unlocked with items starts its timer.</summary>
    void HoEventTimerStart(string locationId);

    /// <summary>The hub button's click, and the start window's start button: opens the quests window on the event.</summary>
    void UiHubClick();

    void OnLocationLoad();

    void OnLocationUnLoad();
}
