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
}
