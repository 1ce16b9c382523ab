namespace Vorn.Match3Event;

/// <summary>What an event's side button on the hub reads and calls.</summary>
public interface IMatch3EventControllerForHub
{
    /// <summary>Seconds left of the player's event; -1 when it has finished or never started.</summary>
    int GetEventRemainingTime(int eventId, string eventName);

    /// <summary>The end of the last schedule received for the event; 0 when none.</summary>
    int GetLastReceivedEventsDoneTimestamp(int eventId);

    void GoToEventHub(int eventId, string eventName, bool needShowStageInfo);

    Sprite? GetIcon(string eventName);

    /// <summary>The feature is on but not yet the player's, and the event's schedule runs now.</summary>
    bool IsNeedGrayButton(int eventId);
}
