using System.Data;

namespace Vorn.Server;

/// <summary>The open chat connections and the channels each has subscribed, kept in the database so that several servers can share them.</summary>
internal static class ChatConnections
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS chat_connections (
            token TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            device TEXT NOT NULL,
            polled_at INTEGER NOT NULL,
            is_online INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS chat_connections_by_user ON chat_connections (user_id);
        CREATE INDEX IF NOT EXISTS chat_connections_by_poll ON chat_connections (polled_at);
        CREATE TABLE IF NOT EXISTS chat_subscriptions (
            token TEXT NOT NULL REFERENCES chat_connections ON DELETE CASCADE,
            channel TEXT NOT NULL,
            PRIMARY KEY (token, channel));
        """;

    /// <summary>
    /// Opens a connection of the account, closing its least lately polled ones beyond <paramref name="most"/> with it. Where
    /// servers share the database the player's row is written first, so that a connection opened meanwhile through another
    /// server waits for this one and is begun again with it counted.
    /// </summary>
    public static void Open(Database db, string token, int userId, string device, long now, int most)
    {
        if (db.IsShared) db.Execute("UPDATE users SET joined_at = joined_at WHERE id = $1", userId);
        db.Execute("""
            DELETE FROM chat_connections WHERE user_id = $1 AND token NOT IN (
                SELECT token FROM chat_connections WHERE user_id = $1 ORDER BY polled_at DESC, token LIMIT $2)
            """, userId, most - 1);
        db.Execute("INSERT INTO chat_connections (token, user_id, device, polled_at) VALUES ($1, $2, $3, $4)", token, userId, device, now);
    }

    /// <summary>The account and device of a connection that has been polled since that time, or null.</summary>
    public static (int UserId, string Device)? Find(Database db, string token, long polledSince) => db.Rows(
        "SELECT user_id, device FROM chat_connections WHERE token = $1 AND polled_at >= $2",
        static row => (row.GetInt32(0), row.GetString(1)), token, polledSince) is [var found] ? found : null;

    /// <summary>When the connection was last marked as polled; 0 when it is not kept.</summary>
    public static long ReadPolledAt(Database db, string token) => db.Value<long>("SELECT polled_at FROM chat_connections WHERE token = $1", token);

    public static void MarkPolled(Database db, string token, long now) => db.Execute("UPDATE chat_connections SET polled_at = $2 WHERE token = $1", token, now);

    public static void SetPresence(Database db, string token, bool isOnline) =>
        db.Execute("UPDATE chat_connections SET is_online = $2 WHERE token = $1", token, isOnline ? 1 : 0);

    public static void Close(Database db, string token) => db.Execute("DELETE FROM chat_connections WHERE token = $1", token);

    /// <summary>Closes every connection that nobody has polled since that time.</summary>
    /// <remarks>
    /// Every step of the world sweeps them, so they are found through their time's index rather than by reading every open
    /// connection; a poll moves its connection in that index only when it is marked, once in a third of the lapse.
    /// </remarks>
    public static int Lapse(Database db, long polledBefore) => db.Execute("DELETE FROM chat_connections WHERE polled_at < $1", polledBefore);

    public static void Subscribe(Database db, string token, string channel) =>
        db.Execute("INSERT INTO chat_subscriptions VALUES ($1, $2) ON CONFLICT DO NOTHING", token, channel);

    public static bool IsSubscribed(Database db, string token, string channel) =>
        db.Value<long>("SELECT count(*) FROM chat_subscriptions WHERE token = $1 AND channel = $2", token, channel) > 0;

    public static void Unsubscribe(Database db, string token, string channel) =>
        db.Execute("DELETE FROM chat_subscriptions WHERE token = $1 AND channel = $2", token, channel);

    public static List<string> ReadSubscriptions(Database db, string token) =>
        db.Rows("SELECT channel FROM chat_subscriptions WHERE token = $1 ORDER BY channel", static row => row.GetString(0), token);

    /// <summary>
    /// Everything that a poll beside the writer decides by and brings, in one statement, so on one view of the committed data:
    /// the device's secrets, its session's account with that account's active device and guild, the connection's row, its
    /// channels and their lines placed after that place. Each kind of row comes as its own part of one answer, which the
    /// database plans and runs as one, where a statement for each would be set up, run and ended one after another.
    /// </summary>
    public static PolledRows ReadPoll(Database db, string device, string token, long afterPlace)
    {
        var polled = new PolledRows();
        db.Rows(PollStatement(db.ChatPlace), row =>
        {
            polled.Take(row);
            return 0;
        }, device, token, afterPlace);
        return polled;
    }

    // Its columns: the part, then the order within it, then numbers and texts that each part puts where it says (PolledRows).
    private static string PollStatement(string place) => $"""
        SELECT 0, 0, s.user_id, u.id, c.user_id, c.polled_at, m.guild_id, m.role, m.in_guild_from, u.active_device, c.device, NULL
        FROM (SELECT 1 AS one) AS one
        LEFT JOIN sessions s ON s.device = $1
        LEFT JOIN users u ON u.id = s.user_id
        LEFT JOIN chat_connections c ON c.token = $2
        LEFT JOIN guild_members m ON m.user_id = s.user_id
        UNION ALL
        SELECT 1, 0, is_confirmed, NULL, NULL, NULL, NULL, NULL, NULL, digest, NULL, NULL FROM device_secrets WHERE device = $1
        UNION ALL
        SELECT 2, 0, NULL, NULL, NULL, NULL, NULL, NULL, NULL, channel, NULL, NULL FROM chat_subscriptions WHERE token = $2
        UNION ALL
        SELECT 3, {place}, id, author_id, sent_at, NULL, NULL, NULL, NULL, channel, guid, message FROM chat_messages
        WHERE {place} > $3 AND channel IN (SELECT channel FROM chat_subscriptions WHERE token = $2)
        ORDER BY 1, 2, 10
        """;
}

/// <summary>What a poll beside the writer reads (<see cref="ChatConnections.ReadPoll"/>), as the statements of each would give it.</summary>
internal sealed class PolledRows
{
    /// <summary>The device's secrets, as <see cref="DeviceSecrets.Query"/> reads them.</summary>
    public List<(string Digest, bool IsConfirmed)> Secrets { get; } = [];

    /// <summary>The account of the device's session; 0 for none.</summary>
    public long Session { get; private set; }

    /// <summary>The device that the session's account plays on; null where there is no such account.</summary>
    public string? ActiveDevice { get; private set; }

    /// <summary>The session's account's place in a guild; null for none.</summary>
    public MemberRow? Member { get; private set; }

    /// <summary>The connection's row; null where it is not kept.</summary>
    public (int UserId, string Device, long PolledAt)? Connection { get; private set; }

    /// <summary>The channels that the connection hears, in their names' order.</summary>
    public List<string> Subscriptions { get; } = [];

    /// <summary>The lines of those channels after the place asked for, in their places.</summary>
    public List<ChatEntry> Messages { get; } = [];

    public void Take(IDataRecord row)
    {
        switch (row.GetInt32(0))
        {
            case 0:
                Session = row.IsDBNull(2) ? 0 : row.GetInt64(2);
                ActiveDevice = row.IsDBNull(3) ? null : row.GetString(9);
                Connection = row.IsDBNull(4) ? null : ((int)row.GetInt64(4), row.GetString(10), row.GetInt64(5));
                Member = row.IsDBNull(6) ? null : new MemberRow((int)row.GetInt64(2), (int)row.GetInt64(6), (GuildRole)row.GetInt64(7), row.GetInt64(8));
                break;
            case 1:
                Secrets.Add((row.GetString(9), row.GetInt64(2) != 0));
                break;
            case 2:
                Subscriptions.Add(row.GetString(9));
                break;
            default:
                Messages.Add(new ChatEntry(row.GetInt64(2), row.GetInt64(1), row.GetString(9), row.GetString(10), (int)row.GetInt64(3), row.GetInt64(4), row.GetString(11)));
                break;
        }
    }
}
