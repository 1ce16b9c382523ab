using Vorn.Ho;

namespace Vorn.HoEvent;

/// <summary>
/// The solitaire event's saved record. The cards themselves are the player's tarot cards, which the event takes back at its end.
/// </summary>
public sealed class HoEventSolitaireState
{
    /// <summary>Every listed event the player has started; a listed event is played once.</summary>
    public List<EventEntry> PlayedEvents = [];

    /// <summary>The event being played or played last; its style is not used.</summary>
    public EventData? CurrentEvent;

    /// <summary>An event has been started and not yet ended.</summary>
    public bool IsActive;

    /// <summary>The target locations, one entry a location, in the order they were chosen.</summary>
    public List<HoEventSolitaireLocationInfo> LocationInfo = [];

    /// <summary>The spread of the current event.</summary>
    public int EventLayoutIndex;

    /// <summary>The last stage whose reward was paid; -1 for none.</summary>
    public int ClaimedStageRewardIndex = -1;

    public bool IsFinalRewardClaimed;

    /// <summary>Cards the player has already seen turned in the window; -1 before the window's first show of an event.</summary>
    public int LastShownCount;

    /// <summary>Carried by the record; nothing reads it.</summary>
    public int TutorialLocationInitialWinCount = -1;
}

/// <summary>A target location and the style in which a win of it turns a card.</summary>
public sealed class HoEventSolitaireLocationInfo
{
    public string LocationId = "";
    public HoItemsViewStyle LocationStyle;

    public HoEventSolitaireLocationInfo()
    {
    }

    public HoEventSolitaireLocationInfo(string locationId, HoItemsViewStyle style) => (LocationId, LocationStyle) = (locationId, style);
}
