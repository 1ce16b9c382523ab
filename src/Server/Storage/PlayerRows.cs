using System.Data;

namespace Vorn.Server;

/// <summary>
/// The statements by which the world reads players: every player's standing, which is all that ranks them, the whole rows of
/// the few players that an answer shows, the simulated players it picks from, and what real players' games report of their play.
/// </summary>
internal static class PlayerRows
{
    /// <summary>How many players one statement picks out by id; a shorter list is filled with an id that no player has.</summary>
    public const int ChosenCount = 64;

    private const string PlayerColumns = """
        SELECT u.id, u.is_simulated, u.joined_at, coalesce(p.name, ''), coalesce(p.level, 1), coalesce(p.portrait, ''),
            coalesce(w.language, ''), coalesce(w.country, '')
        FROM users u LEFT JOIN profiles p ON p.user_id = u.id LEFT JOIN world_players w ON w.user_id = u.id
        """;

    private const string RealStandings = """
        SELECT u.id, coalesce(p.level, 1), s.guild_score, s.ho_win_count, s.monster_kill_count, s.collection_craft_count, s.country
        FROM users u LEFT JOIN profiles p ON p.user_id = u.id LEFT JOIN player_stats s ON s.user_id = u.id
        WHERE u.is_simulated = 0 ORDER BY u.id
        """;

    private static readonly string ChosenIds = string.Join(", ", Enumerable.Range(1, ChosenCount).Select(number => $"${number}"));

    private static readonly string ChosenPlayers = $"{PlayerColumns} WHERE u.id IN ({ChosenIds})";

    private static readonly string ChosenStats = $"""
        SELECT user_id, last_online, guild_score, ho_win_count, monster_kill_count, collection_craft_count, country FROM player_stats
        WHERE user_id IN ({ChosenIds})
        """;

    private static readonly string ChosenAchievements = $"SELECT user_id, count, data FROM achievements WHERE user_id IN ({ChosenIds})";

    /// <summary>The simulated players of a language (of any, when empty), by id; with <paramref name="isGuildless"/> only those in no guild.</summary>
    public static List<(int Id, int Level)> SimulatedPlayers(this Database db, string language, bool isGuildless) => db.Rows("""
        SELECT u.id, p.level FROM users u JOIN world_players w ON w.user_id = u.id JOIN profiles p ON p.user_id = u.id
        WHERE u.is_simulated <> 0 AND ($1 = '' OR w.language = $1)
            AND NOT ($2 <> 0 AND EXISTS (SELECT 1 FROM guild_members m WHERE m.user_id = u.id))
        ORDER BY u.id
        """, static row => (row.GetInt32(0), row.GetInt32(1)), language, isGuildless);

    /// <summary>Keeps what a real player's game reports of the player's play; simulated players' figures are worked out instead.</summary>
    public static void SetPlayerStats(this Database db, int userId, PlayerStats stats) => db.Execute("""
        INSERT INTO player_stats (user_id, guild_score, ho_win_count, monster_kill_count, collection_craft_count, country)
        VALUES ($1, $2, $3, $4, $5, $6)
        ON CONFLICT (user_id) DO UPDATE SET guild_score = $2, ho_win_count = $3, monster_kill_count = $4,
            collection_craft_count = $5, country = $6
        """, userId, stats.GuildScore, stats.HoWinCount, stats.MonsterKillCount, stats.CollectionCraftCount, stats.Country);

    /// <summary>What real players' games have reported, by player.</summary>
    public static Dictionary<int, PlayerStats> ReadPlayerStats(this Database db) => db.Rows(
        "SELECT user_id, last_online, guild_score, ho_win_count, monster_kill_count, collection_craft_count, country FROM player_stats",
        static row => (row.GetInt32(0), new PlayerStats(
            row.GetInt64(1), row.GetInt64(2), row.GetInt32(3), row.GetInt32(4), row.GetInt32(5), row.GetString(6)))).ToDictionary();

    /// <summary>How many simulated players of a language (of any, when empty) there are.</summary>
    public static int CountSimulatedPlayers(this Database db, string language) => (int)(language.Length > 0
        ? db.Value<long>("SELECT count(*) FROM world_players WHERE language = $1", language)
        : db.Value<long>("SELECT count(*) FROM world_players"));

    /// <summary>The simulated player of a language (of any, when empty) at that place in the order of ids.</summary>
    public static PlayerRow? SimulatedPlayerAt(this Database db, string language, int index) => (language.Length > 0
        ? db.Value<long>("SELECT user_id FROM world_players WHERE language = $1 ORDER BY user_id LIMIT 1 OFFSET $2", language, index)
        : db.Value<long>("SELECT user_id FROM world_players ORDER BY user_id LIMIT 1 OFFSET $1", index)) is var id and > 0
        ? ReadPlayer(db, (int)id)
        : null;

    /// <summary>The real players, by id, with what ranks them; a player whose game has reported nothing has no stats.</summary>
    public static List<PlayerStanding> ReadRealStandings(Database db) => db.Rows(RealStandings, static row => new PlayerStanding(
        row.GetInt32(0), row.GetInt32(1),
        row.IsDBNull(2) ? null : new PlayerStats(0, row.GetInt64(2), row.GetInt32(3), row.GetInt32(4), row.GetInt32(5), row.GetString(6))));

    /// <summary>The world's simulated players, by id.</summary>
    public static List<PlayerRow> ReadSimulated(Database db) => db.Rows(PlayerColumns + " WHERE u.is_simulated <> 0 ORDER BY u.id", ReadPlayerRow);

    /// <summary>The row of the player of that id, if there is one.</summary>
    public static PlayerRow? ReadPlayer(Database db, int userId) =>
        db.Rows(PlayerColumns + " WHERE u.id = $1", ReadPlayerRow, userId) is [var player] ? player : null;

    /// <summary>Every player, simulated or real, by id.</summary>
    public static List<PlayerRow> ReadAll(Database db) => db.Rows(PlayerColumns + " ORDER BY u.id", ReadPlayerRow);

    /// <summary>The real players' rows, by id.</summary>
    public static List<PlayerRow> ReadReal(Database db) => db.Rows(PlayerColumns + " WHERE u.is_simulated = 0 ORDER BY u.id", ReadPlayerRow);

    /// <summary>The rows of the players of those ids who are there, in no set order.</summary>
    public static List<PlayerRow> ReadPlayers(Database db, IReadOnlyList<int> ids) => Chosen(db, ChosenPlayers, ids, ReadPlayerRow);

    /// <summary>What the games of those players have reported, by player.</summary>
    public static Dictionary<int, PlayerStats> ReadStats(Database db, IReadOnlyList<int> ids) => Chosen(db, ChosenStats, ids,
        static row => (row.GetInt32(0), new PlayerStats(
            row.GetInt64(1), row.GetInt64(2), row.GetInt32(3), row.GetInt32(4), row.GetInt32(5), row.GetString(6)))).ToDictionary();

    /// <summary>What those players have reported of their achievements, by player.</summary>
    public static Dictionary<int, (int Count, List<string> Data)> ReadAchievements(Database db, IReadOnlyList<int> ids) =>
        Chosen(db, ChosenAchievements, ids, static row => (row.GetInt32(0), (row.GetInt32(1), UserAchievementsComponent.Entries(row.GetString(2)))))
            .ToDictionary();

    private static PlayerRow ReadPlayerRow(IDataRecord row) => new(
        row.GetInt32(0), row.GetInt64(1) != 0, row.GetInt64(2), row.GetString(3), row.GetInt32(4), row.GetString(5), row.GetString(6),
        row.GetString(7));

    // One statement text for any list, so that the database compiles it once.
    private static List<T> Chosen<T>(Database db, string sql, IReadOnlyList<int> ids, Func<IDataRecord, T> read)
    {
        var rows = new List<T>();
        var values = new object?[ChosenCount];
        for (var from = 0; from < ids.Count; from += ChosenCount)
        {
            for (var i = 0; i < ChosenCount; i++) values[i] = from + i < ids.Count ? ids[from + i] : 0;
            rows.AddRange(db.Rows(sql, read, values));
        }

        return rows;
    }
}

/// <summary>What ranks a real player: the player's level and what the player's game has reported, if anything.</summary>
internal sealed record PlayerStanding(int Id, int Level, PlayerStats? Stats)
{
    /// <summary>The country the player's game reports; empty until it does.</summary>
    public string Country => Stats?.Country ?? "";

    /// <summary>The player's figure by a measure, as the player's record has it.</summary>
    public int Figure(int measure) => measure switch
    {
        1 => Stats?.HoWinCount ?? 0,
        2 => Stats?.MonsterKillCount ?? 0,
        3 => Stats?.CollectionCraftCount ?? 0,
        _ => (int)Math.Min(int.MaxValue, Stats?.GuildScore ?? 0),
    };
}
