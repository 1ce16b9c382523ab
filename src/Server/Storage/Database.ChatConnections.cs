namespace Vorn.Server;

/// <summary>The open chat connections and the channels each has subscribed, kept here so that several servers can share them.</summary>
internal sealed partial class Database
{
    internal const string ChatConnectionsSchema = """
        CREATE TABLE IF NOT EXISTS chat_connections (
            token TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            device TEXT NOT NULL,
            polled_at INTEGER NOT NULL,
            is_online INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS chat_subscriptions (
            token TEXT NOT NULL REFERENCES chat_connections ON DELETE CASCADE,
            channel TEXT NOT NULL,
            PRIMARY KEY (token, channel));
        """;

    public void OpenChatConnection(string token, int userId, string device, long now) =>
        Execute("INSERT INTO chat_connections (token, user_id, device, polled_at) VALUES ($1, $2, $3, $4)", token, userId, device, now);

    /// <summary>The account and device of a connection that has been polled since that time, or null.</summary>
    public (int UserId, string Device)? FindChatConnection(string token, long polledSince) => Rows(
        "SELECT user_id, device FROM chat_connections WHERE token = $1 AND polled_at >= $2",
        static row => (row.GetInt32(0), row.GetString(1)), token, polledSince) is [var found] ? found : null;

    /// <summary>When the connection was last marked as polled; 0 when it is not kept.</summary>
    public long ReadChatPolledAt(string token) => Value<long>("SELECT polled_at FROM chat_connections WHERE token = $1", token);

    public void MarkChatPolled(string token, long now) => Execute("UPDATE chat_connections SET polled_at = $2 WHERE token = $1", token, now);

    public void SetChatPresence(string token, bool isOnline) =>
        Execute("UPDATE chat_connections SET is_online = $2 WHERE token = $1", token, isOnline ? 1 : 0);

    public void CloseChatConnection(string token) => Execute("DELETE FROM chat_connections WHERE token = $1", token);

    /// <summary>Closes every connection that nobody has polled since that time.</summary>
    public int LapseChatConnections(long polledBefore) => Execute("DELETE FROM chat_connections WHERE polled_at < $1", polledBefore);

    public void SubscribeChat(string token, string channel) =>
        Execute("INSERT INTO chat_subscriptions VALUES ($1, $2) ON CONFLICT DO NOTHING", token, channel);

    public void UnsubscribeChat(string token, string channel) =>
        Execute("DELETE FROM chat_subscriptions WHERE token = $1 AND channel = $2", token, channel);

    public List<string> ReadChatSubscriptions(string token) =>
        Rows("SELECT channel FROM chat_subscriptions WHERE token = $1 ORDER BY channel", static row => row.GetString(0), token);

    /// <summary>The messages of the connection's channels kept after that sequence number, oldest first.</summary>
    public List<ChatEntry> ReadChatMessagesFor(string token, long afterId) => Rows("""
        SELECT id, channel, guid, author_id, sent_at, message FROM chat_messages
        WHERE id > $2 AND id <= $3 AND channel IN (SELECT channel FROM chat_subscriptions WHERE token = $1) ORDER BY id
        """, ReadChatEntry, token, afterId, _chatSeenUpTo);
}
