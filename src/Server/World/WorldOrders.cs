namespace Vorn.Server;

/// <summary>Carries out what testers asked of the world with the switches, at the batch's time, and clears the switches.</summary>
internal static class WorldOrders
{
    // A batch holds the database while it carries the orders out, so a number typed too large is taken only so far.
    private const int MostAtOnce = 20;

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
