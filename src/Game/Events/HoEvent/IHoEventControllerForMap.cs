namespace Vorn.HoEvent;

/// <summary>What the map's lessons ask of the hidden-object event when they show its location.</summary>
public interface IHoEventControllerForMap
{
    /// <summary>The event's location opens with an item rather than at once.</summary>
    bool IsNeedUnlockingByItem { get; set; }

    /// <summary>The event's location is shown on the map, with its id.</summary>
    event Action<string>? ShowLocation;

    /// <summary>The event's location leaves the map, with its id.</summary>
    event Action<string>? HideLocation;

    /// <summary>The location's building is to wait for its opening show before it shows at all, with its id.</summary>
    event Action<string>? WaitShowAnim;

    /// <summary>The id of the event location that runs now, or empty.</summary>
    string CurrentHoEventId { get; }

    /// <summary>Whether the location's building plays its opening show when the map next shows it.</summary>
    void SetIsShowUnlockAnim(string locationId, bool isShow);

    bool GetIsShowUnlockAnim(string locationId);

    /// <summary>The event's lessons on the map are over.</summary>
    void FeatureTutorialsComplete();

    /// <summary>Opens the quest window on the event's first quest chain.</summary>
    void ShowHoEventQuest();
}
