namespace Vorn.GameEvent;

/// <summary>Runs one named seasonal event, which the game events' scripts start and stop.</summary>
public interface IGameEventSubController
{
    /// <summary>The event starts for this player.</summary>
    void Enable(string eventName, GameEventDb.GameEventType type, EventStartActionData data);

    /// <summary>Shows the event's button, greyed, while the event waits to start for the player.</summary>
    void PrepareGrayButton(int eventId, GameEventDb.GameEventType type);

    /// <summary>The event stops; <see cref="EventStopActionData.Complete"/> is called once it has, whatever kind of stop it was.</summary>
    void Disable(EventStopActionData data);
}
