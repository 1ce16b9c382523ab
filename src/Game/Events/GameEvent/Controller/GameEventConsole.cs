/*
 * Ties the console word "events" to the GameEventController.IsOpenToPlayers switch, handing the
 * shared switch console a getter, a setter, the caller's takeTurn and a description built anew at
 * each request.
 */
namespace Vorn.GameEvent;

/// <summary>The game events' console command "events on|off", and what it tells of the seasons listed.</summary>
internal static class GameEventConsole
{
    public static void Register(GameEventController events, Action takeTurn) => new FeatureSwitchConsole(
            "events", "The game events are", "dev_game_events_open", static () => GameEventController.IsOpenToPlayers,
            static open => GameEventController.IsOpenToPlayers = open, takeTurn, () => Describe(events))
        .Register("Opens the game events to the player, for this and later runs (events on), or shuts them (events off); alone, tells which runs.");

    private static string Describe(GameEventController events)
    {
        // Before any data has arrived the list counts as empty, so the answer reads "listed:
        // none".
        var listed = events.Model.GetEventsCache.DataCurrent?.GameEvents ?? [];
        return $"current: {events.ID}; listed: " + (listed.Count == 0 ? "none" : string.Join(", ", listed.Select(static e => $"{e.EventName} {e.EventId}")));
    }
}
