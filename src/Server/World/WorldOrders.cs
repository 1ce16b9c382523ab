namespace Vorn.Server;

/// <summary>
/// Carries out what testers asked of the world with the switches, in the world's step before the next group of players'
/// requests, and clears the switches: the orders count on the world's row, which no group writes.
/// </summary>
internal static class WorldOrders
{
    // The step holds the world while it carries the orders out, so a number typed too large is taken only so far.
    private const int MostAtOnce = 20;

    /// <summary>Whether the switches hold an order that the next step must carry out, however lately the world was stepped.</summary>
    public static bool ArePending(ServerSwitches switches) => switches.DecideApplications != ApplicationVerdict.None
        || switches.BringApplicants > 0 || switches.PostChatLines > 0 || switches.TournamentPhase != TournamentPhase.None;

    public static void Carry(Database db, WorldData data, WorldState state, ServerSwitches switches, long now)
    {
        if (switches.DecideApplications is not ApplicationVerdict.None and var verdict)
        {
            switches.DecideApplications = ApplicationVerdict.None;
            db.CountWorldOrder();
            db.SweepExpired(now, now - Admissions.ApplicationLifetime);
            foreach (var application in db.ReadApplicationsToTheWorld())
                Admissions.Decide(db, state.Seed, application, now, verdict == ApplicationVerdict.Accept);
        }

        for (var count = Math.Min(switches.BringApplicants, MostAtOnce); count > 0; count--)
        {
            var draws = Order(db, state);
            foreach (var guild in db.ReadGuildSummaries().Where(guild => !guild.IsOwnerSimulated))
                Applicants.Bring(db, state.Seed, draws.With(guild.Guild.Id), guild.Guild, now, 0);
        }

        switches.BringApplicants = 0;
        for (var count = Math.Min(switches.PostChatLines, MostAtOnce); count > 0; count--)
        {
            var draws = Order(db, state);
            PlayersChatter.TalkToPlayers(db, data, draws, now);
            for (var i = 0; i < WorldData.CommonLocales.Count; i++)
                CommonChatter.Talk(db, data, draws.With(-1 - i), WorldData.CommonLocales[i], now, 0);
        }

        switches.PostChatLines = 0;

        if (switches.TournamentPhase is not TournamentPhase.None and var phase)
        {
            switches.TournamentPhase = TournamentPhase.None;
            db.SetTournamentPhase(phase, now);
        }
    }

    private static Draws Order(Database db, WorldState state) => new(state.Seed, WorldStream.Order, db.CountWorldOrder(), 0);
}
