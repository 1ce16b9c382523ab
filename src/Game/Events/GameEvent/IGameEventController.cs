namespace Vorn.GameEvent;

/// <summary>The current game event, as other features see it.</summary>
public interface IGameEventController
{
    /// <summary>The current event's name, or "game_event_none".</summary>
    string ID { get; }

    /// <summary>The player's own start of the current event; 0 without one.</summary>
    int ActiveEventStartTimestamp { get; }

    /// <summary>The player's own end of the current event; 0 without one.</summary>
    int ActiveEventEndTimestamp { get; }

    /// <summary>The server's id of the current event; -1 without one.</summary>
    int ActiveEventId { get; }

    /// <summary>The server's start of that event in its last list; 0 when it is not listed.</summary>
    int GetEventStartTimestamp(int eventId);

    void CompleteFeatureTutorial(string eventName);
}
