namespace Vorn.HoEvent;

/// <summary>What the map's lessons ask of the hidden-object event when they show its location.</summary>
public interface IHoEventControllerForMap
{
    /// <summary>The event's location opens with an item rather than at once.</summary>
    bool IsNeedUnlockingByItem { get; set; }

    /// <summary>Whether the location's building plays its opening show when the map next shows it.</summary>
    void SetIsShowUnlockAnim(string locationId, bool isShow);

    /// <summary>The event's lessons on the map are over.</summary>
    void FeatureTutorialsComplete();

    /// <summary>Opens the quest window on the event's first quest chain.</summary>
    void ShowHoEventQuest();
}
