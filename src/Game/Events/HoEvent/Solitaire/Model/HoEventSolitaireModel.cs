/*
 * Guards the solitaire's saved state, so that a change made through its members is also stored.
 * Single values go through Store, while the methods that touch the lists or the current event
 * alter State first and call SaveState afterwards. An event begins with SelectNextEvent, which
 * ends in ResetCurrentEventProgress; the target locations are then added and removed one by one.
 * LocationInfo hands out the live list, so a caller that edits it directly bypasses the save.
 */
namespace Vorn.HoEvent;

/// <summary>The solitaire event's saved record, written at every change.</summary>
public sealed class HoEventSolitaireModel : CloudStateController<HoEventSolitaireState>
{
    public const string Key = "ho_event_solitaire";

    protected override string CloudStateKey => Key;

    public bool IsActive
    {
        get => State.IsActive;
        set => Store(ref State.IsActive, value);
    }

    public bool IsFinalRewardClaimed
    {
        get => State.IsFinalRewardClaimed;
        set => Store(ref State.IsFinalRewardClaimed, value);
    }

    public int ClaimedStageRewardIndex
    {
        get => State.ClaimedStageRewardIndex;
        set => Store(ref State.ClaimedStageRewardIndex, value);
    }

    public int LayoutIndex
    {
        get => State.EventLayoutIndex;
        set => Store(ref State.EventLayoutIndex, value);
    }

    public int LastShownCount
    {
        get => State.LastShownCount;
        set => Store(ref State.LastShownCount, value);
    }

    public int TutorialLocationInitialWinCount
    {
        get => State.TutorialLocationInitialWinCount;
        set => Store(ref State.TutorialLocationInitialWinCount, value);
    }

    /// <summary>The stored list itself.</summary>
    public List<HoEventSolitaireLocationInfo> LocationInfo => State.LocationInfo;

    public bool HasCurrentEventData => State.CurrentEvent is not null;

    public int CurrentEventId => State.CurrentEvent?.ID2 ?? 0;

    public string? CurrentEventName => State.CurrentEvent?.EventName;

    public int StartDate => State.CurrentEvent?.StartTime ?? 0;

    /// <summary>
    /// Gives 0 without a current event, as StartDate does, so a time left worked out from it comes
    /// out negative.
    /// </summary>
    public int EndDate => State.CurrentEvent?.EndTime ?? 0;

    /// <summary>
    /// Builds a new list at each call, so a caller may add ids to it without changing the record.
    /// </summary>
    public List<string> GetLocationsIds() => State.LocationInfo.Select(static info => info.LocationId).ToList();

    public HoEventSolitaireLocationInfo? GetLocationInfo(string locationId) =>
        State.LocationInfo.FirstOrDefault(info => info.LocationId == locationId);

    /// <summary>A location stored already keeps its entry, and its style.</summary>
    public void SetLocation(HoEventSolitaireLocationInfo info)
    {
        // The first entry wins, so giving a stored location another style takes a RemoveLocation
        // first.
        if (GetLocationInfo(info.LocationId) is not null)
            return;

        State.LocationInfo.Add(info);
        SaveState();
    }

    public void RemoveLocation(string locationId)
    {
        if (GetLocationInfo(locationId) is { } info)
            State.LocationInfo.Remove(info);
        SaveState();
    }

    public void ClearLocationsInfo()
    {
        // Empties the same list object, whereas ResetCurrentEventProgress puts a new one in its
        // place.
        State.LocationInfo.Clear();
        SaveState();
    }

    public void UpdateCurrentEventEndDate(int newDate)
    {
        // Needs a current event; check HasCurrentEventData before the call.
        State.CurrentEvent!.EndTime = newDate;
        SaveState();
    }

    /// <summary>Both the id and the name must match: the server numbers each kind of event on its own.</summary>
    public bool IsEventPlayed(int eventId, string? eventName) =>
        State.PlayedEvents.Exists(entry => entry.ID == eventId && entry.EventName == eventName);

    /// <summary>Makes the event current, records it as played and lays a fresh spread of the given layout.</summary>
    public void SelectNextEvent(bool isActive, EventData? newEvent, int newLayoutIndex)
    {
        if (newEvent is null)
        {
            // Leaves the record as it was, with the previous event still current.
            Log.Error("Tried to apply null event as current event!");
            return;
        }

        State.IsActive = isActive;
        State.CurrentEvent = newEvent;
        State.PlayedEvents.Add(new EventEntry(newEvent.ID2, newEvent.EventName ?? ""));
        // Must come last: its SaveState also writes the active flag, the event and the played
        // entry set above.
        ResetCurrentEventProgress(newLayoutIndex);
    }

    public void ResetCurrentEventProgress(int newLayoutIndex)
    {
        State.LocationInfo = [];
        // The value -1 marks the window's first show as still to come; for the stage mark below it
        // makes stage 0 the next to be paid, as claims take the mark plus one.
        State.LastShownCount = -1;
        State.ClaimedStageRewardIndex = -1;
        State.IsFinalRewardClaimed = false;
        State.EventLayoutIndex = newLayoutIndex;
        SaveState();
    }

    protected override HoEventSolitaireState CreateDefaultState() => new();
}
