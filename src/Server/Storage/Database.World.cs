using System.Data;

namespace Vorn.Server;

/// <summary>
/// The world of other players: its bookkeeping, its players, and the agenda of happenings. The guilds, their members and
/// applications are <see cref="GuildRows"/>.
/// </summary>
internal sealed partial class Database
{
    public WorldState? ReadWorldState() => Kept.World ??= Rows(KeptRows.WorldRow, KeptRows.WorldOf) is [var state] ? state : null;

    /// <inheritdoc cref="KeptRows.WorldQuery"/>
    public Query[] WorldStateQuery(Action<WorldState> read) => Kept.WorldQuery(read);

    // What writes the world's row leaves the kept one behind.
    private T Forget<T>(T written)
    {
        Kept.World = null;
        return written;
    }

    /// <remarks>
    /// A world that another server made after this transaction began is not overwritten: the database refuses the
    /// transaction instead (<see cref="IsConflict"/>), and it begins again, seeing that world.
    /// </remarks>
    public void BeginWorld(int seed, long madeAt) =>
        Forget(Execute("INSERT INTO world (id, seed, made_at, clock) VALUES (1, $1, $2, $2) ON CONFLICT DO NOTHING", seed, madeAt));

    public void SetWorldClock(long clock)
    {
        Execute("UPDATE world SET clock = $1", clock);
        Kept.World = Kept.World is { } kept ? kept with { Clock = clock } : null;
    }

    /// <summary>Counts one more testers' order and gives its number, from 1.</summary>
    public int CountWorldOrder() => Forget((int)Value<long>("UPDATE world SET orders = orders + 1 RETURNING orders"));

    public void SetTournamentPhase(TournamentPhase phase, long at) =>
        Forget(Execute("UPDATE world SET tournament_phase = $1, tournament_phase_at = $2", (int)phase, at));

    public void Schedule(long due, HappeningKind kind, int subject, int n) =>
        Execute("INSERT INTO world_agenda (due, kind, subject, n) VALUES ($1, $2, $3, $4)", due, (int)kind, subject, n);

    /// <summary>Takes the earliest happening due by then off the agenda; those due together come in the order they were put on it.</summary>
    public AgendaEntry? TakeDueHappening(long until)
    {
        var entry = Rows("SELECT id, due, kind, subject, n FROM world_agenda WHERE due <= $1 ORDER BY due, id LIMIT 1",
            static row => new AgendaEntry(row.GetInt64(0), row.GetInt64(1), (HappeningKind)row.GetInt32(2), row.GetInt32(3), row.GetInt32(4)),
            until) is [var due] ? due : null;
        if (entry is not null) Execute("DELETE FROM world_agenda WHERE id = $1", entry.Id);
        return entry;
    }

    /// <summary>The kinds and subjects that have a happening on the agenda.</summary>
    public HashSet<(HappeningKind Kind, int Subject)> ReadPlannedKinds() =>
        [.. Rows("SELECT DISTINCT kind, subject FROM world_agenda", static row => ((HappeningKind)row.GetInt32(0), row.GetInt32(1)))];

    public int AddSimulatedPlayer(long joinedAt, string name, int level, string portrait, string language, string country)
    {
        var id = Value<long>("INSERT INTO users (joined_at, is_simulated) VALUES ($1, 1) RETURNING id", joinedAt);
        Execute("INSERT INTO profiles (user_id, name, level, portrait) VALUES ($1, $2, $3, $4)", id, name, level, portrait);
        Execute("INSERT INTO world_players (user_id, language, country) VALUES ($1, $2, $3)", id, language, country);
        return (int)id;
    }

    public PlayerRow? ReadPlayer(int userId) => PlayerRows.ReadPlayer(this, userId);

    /// <summary>Every player, simulated or real, by id.</summary>
    public List<PlayerRow> ReadPlayers() => PlayerRows.ReadAll(this);

    /// <inheritdoc cref="KeptRows.MarkOnline"/>
    public void MarkOnline(int userId, long at) => Kept.MarkOnline(this, userId, at);

    public List<int> RealPlayers() => Rows("SELECT id FROM users WHERE is_simulated = 0 ORDER BY id", static row => row.GetInt32(0));

    /// <summary>Every row of one of <see cref="WorldTables"/>, each as one line of its values.</summary>
    public List<string> DescribeTable(string table)
    {
        if (!WorldSchema.Written.Contains(table)) throw new ArgumentException($"\"{table}\" is not a table of the world.", nameof(table));
        return Rows($"SELECT * FROM {table} ORDER BY 1, 2", static row => string.Join('|',
            Enumerable.Range(0, row.FieldCount).Select(i => Convert.ToString(row.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
    }
}
