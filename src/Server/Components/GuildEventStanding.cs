namespace Vorn.Server;

/// <summary>
/// Who has how many golden lions in one tournament at one moment. A simulated member's lions grow over the active days
/// from the world's seed; a real member has what the member's game last reported for the guild the member is in. A
/// member's lions count for the guild, and go with a member who leaves it.
/// </summary>
internal sealed class GuildEventStanding
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS guild_event_scores (
            event_id INTEGER NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            guild_id INTEGER NOT NULL,
            score INTEGER NOT NULL,
            PRIMARY KEY (event_id, user_id));
        CREATE INDEX IF NOT EXISTS guild_event_scores_by_user ON guild_event_scores (user_id);
        CREATE TABLE IF NOT EXISTS guild_event_final (
            event_id INTEGER NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            guild_id INTEGER NOT NULL,
            lions INTEGER NOT NULL,
            PRIMARY KEY (event_id, user_id));
        CREATE INDEX IF NOT EXISTS guild_event_final_by_user ON guild_event_final (user_id);
        """;

    private readonly Dictionary<int, (long Lions, int GuildId)> _players = [];
    private readonly WorldReader _world;

    public GuildEventStanding(Database db, WorldReader world, int seed, GuildEventRound round, long now)
    {
        _world = world;
        if (round.IsSettled)
        {
            foreach (var (userId, guildId, lions) in db.Rows("SELECT user_id, guild_id, lions FROM guild_event_final WHERE event_id = $1",
                static row => (row.GetInt32(0), row.GetInt32(1), row.GetInt64(2)), round.Id))
                _players[userId] = (lions, guildId);
        }
        else
        {
            Count(db, seed, round, now);
        }

        var totals = _players.Values.GroupBy(static entry => entry.GuildId).ToDictionary(static group => group.Key, static group => group.Sum(static entry => entry.Lions));
        Guilds = [.. world.Guilds()
            .Select(record => record with { Score = totals.GetValueOrDefault(record.Id) })
            .OrderByDescending(static record => record.Score).ThenBy(static record => record.Id)];
    }

    /// <summary>Every guild with its lions as its score, the most first.</summary>
    public List<GuildRecord> Guilds { get; }

    /// <summary>
    /// Keeps the standing as the results have it, so that members who come and go later move no lions. Only the newest
    /// tournament's is kept, with the reports of none before it.
    /// </summary>
    public void Keep(Database db, int eventId)
    {
        db.Execute("DELETE FROM guild_event_final WHERE event_id <> $1", eventId);
        db.Execute("DELETE FROM guild_event_scores WHERE event_id < $1", eventId);
        foreach (var (userId, (lions, guildId)) in _players)
        {
            db.Execute("""
                INSERT INTO guild_event_final (event_id, user_id, guild_id, lions) VALUES ($1, $2, $3, $4) ON CONFLICT DO NOTHING
                """, eventId, userId, guildId, lions);
        }
    }

    private void Count(Database db, int seed, GuildEventRound round, long now)
    {
        var until = Math.Min(now, round.Finish);
        var rows = db.ReadPlayers().ToDictionary(player => player.Id);
        var reported = db.Rows("SELECT user_id, guild_id, score FROM guild_event_scores WHERE event_id = $1",
            static row => (UserId: row.GetInt32(0), GuildId: row.GetInt32(1), Score: row.GetInt64(2)), round.Id)
            .ToDictionary(static score => score.UserId);
        foreach (var guild in db.ReadGuilds())
        {
            foreach (var member in db.ReadMembers(guild.Id))
            {
                if (!rows.TryGetValue(member.UserId, out var player)) continue;
                var lions = player.IsSimulated
                    ? Figures.Lions(seed, player, round.Start, until)
                    : reported.TryGetValue(member.UserId, out var report) && report.GuildId == guild.Id ? report.Score : 0;
                _players[member.UserId] = (lions, guild.Id);
            }
        }
    }

    public long LionsOf(int userId) => _players.GetValueOrDefault(userId).Lions;

    /// <summary>The guild a member's lions count for; -1 for a player in no guild.</summary>
    public int GuildOf(int userId) => _players.TryGetValue(userId, out var entry) ? entry.GuildId : -1;

    /// <summary>The members of every guild, or of one, by their lions, the higher level first of equal ones.</summary>
    public List<int> Ranked(int guildId = 0) => [.. _players
        .Where(entry => guildId == 0 || entry.Value.GuildId == guildId)
        .OrderByDescending(static entry => entry.Value.Lions)
        .ThenByDescending(entry => _world.Level(entry.Key))
        .ThenBy(static entry => entry.Key)
        .Select(static entry => entry.Key)];

    /// <summary>A place counted from 1, or -1 for one not in the list.</summary>
    public static int PlaceIn<T>(List<T> list, Predicate<T> match) => list.FindIndex(match) is >= 0 and var index ? index + 1 : -1;

    public int GuildPlace(int guildId) => PlaceIn(Guilds, guild => guild.Id == guildId);
}
