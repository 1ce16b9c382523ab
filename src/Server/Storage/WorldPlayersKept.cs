namespace Vorn.Server;

/// <summary>
/// The world's simulated players as the database holds them, kept by the server between requests: once the world is made
/// they never change, so a reader that finds the same world reads only the real players' rows. Safe to call from any thread.
/// </summary>
internal sealed class WorldPlayersKept
{
    // The world's making and its players' ids tell one world from another: a making that was undone and done again
    // numbers its players anew, or was made at another time.
    private const string KeyOfWorld = """
        SELECT (SELECT coalesce(max(made_at), 0) FROM world), count(*), coalesce(min(id), 0), coalesce(max(id), 0)
        FROM users WHERE is_simulated <> 0
        """;

    private volatile Kept? _kept;

    /// <summary>The simulated players of the world that the transaction sees.</summary>
    public SimulatedStandings Read(Database db)
    {
        var key = db.Rows(KeyOfWorld, static row => (row.GetInt64(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3))).Single();
        if (_kept is { } kept && kept.Key == key) return kept.Players;

        var players = new SimulatedStandings(PlayerRows.ReadSimulated(db));
        _kept = new Kept(key, players);
        return players;
    }

    private sealed record Kept((long MadeAt, long Count, long First, long Last) Key, SimulatedStandings Players);
}
