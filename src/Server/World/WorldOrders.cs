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

    /// <summary>What a step took of the switches, to be given back where its transaction is undone.</summary>
    public sealed record Taken(ApplicationVerdict DecideApplications, int BringApplicants, int PostChatLines, TournamentPhase TournamentPhase);

    /// <summary>The orders that the switches hold, as <see cref="Carry"/> will take them.</summary>
    public static Taken Pending(ServerSwitches switches) =>
        new(switches.DecideApplications, switches.BringApplicants, switches.PostChatLines, switches.TournamentPhase);

    /// <summary>
    /// Gives the switches back what an undone step took of them, wherever it had cleared them or a tester had asked less
    /// since: the orders are carried out by the next step, not lost with the transaction that the database refused.
    /// </summary>
    public static void GiveBack(ServerSwitches switches, Taken taken)
    {
        if (switches.DecideApplications == ApplicationVerdict.None) switches.DecideApplications = taken.DecideApplications;
        switches.BringApplicants = Math.Max(switches.BringApplicants, taken.BringApplicants);
        switches.PostChatLines = Math.Max(switches.PostChatLines, taken.PostChatLines);
        if (switches.TournamentPhase == TournamentPhase.None) switches.TournamentPhase = taken.TournamentPhase;
    }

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
