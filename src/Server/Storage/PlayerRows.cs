using System.Data;

namespace Vorn.Server;

/// <summary>
/// The statements by which the world's reader reads players: every player's standing, which is all that ranks them, and the
/// whole rows of the few players that an answer shows.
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
