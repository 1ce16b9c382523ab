namespace Vorn.GuildEvent;

/// <summary>
/// The tournament's console command, so that testers reach its windows and its room before the guild's tasks lead there:
/// "tournament room", "tournament info", "tournament rating", and "tournament ask", which asks the server again after its
/// switch has moved the tournament on; alone, it tells how the tournament stands.
/// </summary>
internal static class GuildEventConsole
{
    public static void Register(GuildEventController tournament, Action showRating) => DebugConsole.Register(
        "tournament",
        "Opens the guild tournament's room (tournament room), its rewards (tournament info) or its rating (tournament rating), or asks the server for it again (tournament ask); alone, tells how it stands.",
        (string what = "") => Run(tournament, showRating, what));

    private static string Run(GuildEventController tournament, Action showRating, string what)
    {
        switch (what)
        {
            case "room":
                tournament.GetLastEventData(tournament.ShowEventHoWindow);
                return "Asked for the tournament; its room opens if it runs.";
            case "info":
                tournament.ShowEventInfoWindow();
                return "The tournament's rewards are shown.";
            case "ask":
                return tournament.Model.GetEventLast(null) ? "Asked the server for the tournament." : "The tournament is being asked for already.";
            case "rating":
                showRating();
                return "The tournament's rating is asked for.";
            default:
                return Describe(tournament);
        }
    }

    private static string Describe(GuildEventController tournament)
    {
        var model = tournament.Model;
        var round = model.GuildEventDataLast is { } known
            ? $"tournament {known.Id} in {known.LocationId}, {(known.IsActiveLocal ? $"running for {known.EventLocalAvailableSeconds} s more" : "not running")}"
            : "no tournament known yet";
        return $"{round}; the player's tournament {model.GetStateEventId()}: {model.GetStateScoreNow()} points, "
            + $"{model.GetStateGuildLionsNow()} lions ({model.GetStateGuildLionsProcessed()} counted), guild {model.GetStateGuildId()}";
    }
}
