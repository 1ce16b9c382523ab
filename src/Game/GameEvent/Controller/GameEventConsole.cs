namespace Vorn.GameEvent;

/// <summary>
/// The game events' console command: open them to the player while their switch is still off, so that testers can meet a
/// season in the real window as a player will. The choice holds for later runs too, so that a relaunch is met as a
/// player meets it.
/// </summary>
internal static class GameEventConsole
{
    private const string OpenKey = "dev_game_events_open";

    public static void Register(GameEventController events, Action takeTurn)
    {
        if (DebugConsole.IsAvailable && Core.Cache.Read<bool>(OpenKey))
            GameEventController.IsOpenToPlayers = true;

        DebugConsole.Register(
            "events", "Opens the game events to the player, for this and later runs (events on), or shuts them (events off); alone, tells which runs.",
            (string open = "") => Switch(events, open, takeTurn));
    }

    private static string Switch(GameEventController events, string open, Action takeTurn)
    {
        switch (open)
        {
            case "on" or "off":
                GameEventController.IsOpenToPlayers = open == "on";
                Core.Cache.Write(OpenKey, GameEventController.IsOpenToPlayers);
                if (GameEventController.IsOpenToPlayers)
                    takeTurn();
                break;
            case not "":
                return $"Say events on or events off, not {open}.";
        }

        var listed = events.Model.GetEventsCache.DataCurrent?.GameEvents ?? [];
        return $"The game events are {(GameEventController.IsOpenToPlayers ? "open" : "shut")}; current: {events.ID}; listed: "
            + (listed.Count == 0 ? "none" : string.Join(", ", listed.Select(static e => $"{e.EventName} {e.EventId}")));
    }
}
