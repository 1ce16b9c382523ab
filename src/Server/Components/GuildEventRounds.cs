namespace Vorn.Server;

/// <summary>
/// The tournaments that the server has announced, kept so that a tester's order can start or end one between the calendar's
/// and the ids keep growing. The tournament of a moment is the newest one announced, until its results have been shown.
/// </summary>
internal static class GuildEventRounds
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS guild_events (
            id INTEGER PRIMARY KEY,
            announced_at INTEGER NOT NULL,
            start INTEGER NOT NULL,
            finish INTEGER NOT NULL,
            is_settled INTEGER NOT NULL DEFAULT 0,
            winner_guild_id INTEGER NOT NULL DEFAULT -1);
        CREATE TABLE IF NOT EXISTS guild_event_orders (
            ordered_at INTEGER PRIMARY KEY,
            phase INTEGER NOT NULL);
        """;

    /// <summary>The tournament of that moment, brought up to the calendar and the testers' last order; none between two.</summary>
    public static GuildEventRound? Current(Database db, GuildEventCalendar calendar, long now)
    {
        Obey(db, calendar, now);
        var last = Last(db);
        if (last is null || now >= last.Finish + calendar.ResultSeconds)
        {
            var announced = calendar.AnnouncedBefore(now);
            if (announced is { } at && last is not null && at < last.Finish + calendar.ResultSeconds) announced = calendar.AnnouncedAfter(at);
            if (announced is not { } due || due > now) return null;

            last = new GuildEventRound((last?.Id ?? 0) + 1, due, due + calendar.AnnouncedSeconds,
                due + calendar.AnnouncedSeconds + calendar.ActiveSeconds, false, -1);
            Add(db, last);
        }

        return last;
    }

    /// <summary>
    /// The tournament that the games see at that moment, as <see cref="Current"/> finds it but keeping nothing: the newest
    /// announced by then until its results end, else the calendar's of that moment; none between two.
    /// </summary>
    public static GuildEventRound? Seen(Database db, GuildEventCalendar calendar, long now)
    {
        var last = db.Rows(Columns + " WHERE announced_at <= $1 ORDER BY id DESC LIMIT 1", Read, now).FirstOrDefault();
        if (last is not null && now < last.Finish + calendar.ResultSeconds) return last;
        if (calendar.AnnouncedBefore(now) is not { } at) return null;
        if (last is not null && at < last.Finish + calendar.ResultSeconds) at = calendar.AnnouncedAfter(at);
        return at > now ? null : new GuildEventRound(0, at, at + calendar.AnnouncedSeconds, at + calendar.AnnouncedSeconds + calendar.ActiveSeconds, false, -1);
    }

    /// <summary>The newest tournament whose active days are over by then, whether or not its results are settled.</summary>
    public static GuildEventRound? LastFinished(Database db, long now) => db.Rows(
        Columns + " WHERE finish <= $1 ORDER BY id DESC LIMIT 1", Read, now).FirstOrDefault();

    /// <summary>The tournaments whose reports are all in by then and whose results nobody has worked out yet, oldest first.</summary>
    public static List<GuildEventRound> Unsettled(Database db, long before) =>
        db.Rows(Columns + " WHERE is_settled = 0 AND finish <= $1 ORDER BY id", Read, before);

    public static void Settle(Database db, int id, int winnerGuildId) =>
        db.Execute("UPDATE guild_events SET is_settled = 1, winner_guild_id = $2 WHERE id = $1", id, winnerGuildId);

    private const string Columns = "SELECT id, announced_at, start, finish, is_settled, winner_guild_id FROM guild_events";

    private static GuildEventRound? Last(Database db) => db.Rows(Columns + " ORDER BY id DESC LIMIT 1", Read).FirstOrDefault();

    private static GuildEventRound Read(System.Data.IDataRecord row) =>
        new(row.GetInt32(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3), row.GetInt64(4) != 0, row.GetInt32(5));

    // Two servers whose first calls of a turn keep its tournament at once each find its number free. The other's row is one
    // this transaction cannot see, so the database refuses it as a conflict rather than as a broken key, and the batch done
    // again finds the tournament kept.
    private static void Add(Database db, GuildEventRound round) => db.Execute(
        "INSERT INTO guild_events (id, announced_at, start, finish) VALUES ($1, $2, $3, $4) ON CONFLICT DO NOTHING",
        round.Id, round.AnnouncedAt, round.Start, round.Finish);

    /// <summary>
    /// Carries out the testers' last order once. A tournament still to come is withdrawn and one running ends then; a start
    /// or an announcement then makes a new one with the next id.
    /// </summary>
    private static void Obey(Database db, GuildEventCalendar calendar, long now)
    {
        if (db.ReadWorldState() is not { TournamentPhase: not TournamentPhase.None } state || state.TournamentPhaseAt > now) return;
        var at = state.TournamentPhaseAt;
        var isNew = db.Execute(
            "INSERT INTO guild_event_orders (ordered_at, phase) VALUES ($1, $2) ON CONFLICT DO NOTHING",
            at, (int)state.TournamentPhase) > 0;
        if (!isNew) return;

        if (Last(db) is { } last && last.Finish > at)
        {
            if (last.Start > at) db.Execute("DELETE FROM guild_events WHERE id = $1", last.Id);
            else db.Execute("UPDATE guild_events SET finish = $2 WHERE id = $1", last.Id, at);
        }

        var start = state.TournamentPhase switch
        {
            TournamentPhase.Coming => at + calendar.AnnouncedSeconds,
            TournamentPhase.Running => at,
            _ => (long?)null,
        };
        if (start is { } begins) Add(db, new GuildEventRound((Last(db)?.Id ?? 0) + 1, at, begins, begins + calendar.ActiveSeconds, false, -1));
    }
}

/// <summary>One tournament: announced, played from its start until its finish, then settled once: its winner and rewards given.</summary>
internal sealed record GuildEventRound(int Id, long AnnouncedAt, long Start, long Finish, bool IsSettled, int WinnerGuildId)
{
    public bool IsActive(long now) => Start <= now && now < Finish;
}
