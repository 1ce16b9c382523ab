/*
 * Registers the "m3event" command by handing FeatureSwitchConsole a getter and setter over
 * IsOpenToPlayers, the turn to take, and a callback to Describe, which reads the controller's
 * state when it is called.
 */
namespace Vorn.Match3Event;

/// <summary>The match-3 events' console command "m3event on|off", and what it tells of the active event.</summary>
internal static class Match3EventConsole
{
    public static void Register(Match3EventController events, Action takeTurn) => new FeatureSwitchConsole(
            "m3event", "The match-3 events are", "dev_match3_event_open", static () => Match3EventController.IsOpenToPlayers,
            static open => Match3EventController.IsOpenToPlayers = open, takeTurn, () => Describe(events))
        .Register("Opens the match-3 events to the player, for this and later runs (m3event on), or shuts them (m3event off); alone, tells how they stand.");

    /// <summary>
    /// Level and stage are held from 0 and told from 1; a negative ActiveEventId means no event.
    /// </summary>
    private static string Describe(Match3EventController events) => events.ActiveEventId < 0
        ? "no event taken up"
        : $"active {events.ActiveEventName} #{events.ActiveEventId}, {events.RemainingTime} s left, level {events.CurrentLevel + 1}, "
            + $"stage {events.CurrentStage + 1} of {events.AllStages.Length}";
}
