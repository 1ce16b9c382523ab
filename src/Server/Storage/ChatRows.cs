using System.Data;

namespace Vorn.Server;

/// <summary>
/// The history of the chat channels, kept for the chat route and posted into by the world's members, on the transaction of the
/// <see cref="Database"/> they are called on.
/// </summary>
internal static class ChatRows
{
    /// <summary>How many messages a channel keeps; the oldest go as new ones come.</summary>
    public const int ChatHistoryLength = 100;

    private const string CommonPrefix = "vorn_common_";

    /// <summary>Keeps a message's JSON text in its channel, unless the channel has one of that GUID. Gives whether it was new.</summary>
    /// <remarks>
    /// Its place in the order that readers hand the lines out in is given as its transaction commits (<see cref="ChatEntry.Place"/>),
    /// so that no writer waits for another's whole transaction to keep a line.
    /// </remarks>
    public static bool AddChatMessage(this Database db, string channel, string guid, int authorId, long sentAt, string message)
    {
        if (db.Execute("INSERT INTO chat_messages (channel, guid, author_id, sent_at, message) VALUES ($1, $2, $3, $4, $5) ON CONFLICT DO NOTHING",
                channel, guid, authorId, sentAt, message) == 0)
            return false;

        // The oldest go by their places, not their ids: a line whose transaction stayed open while a hundred others were
        // committed takes its place at its own commit, among the newest, and stays until a hundred more are placed after it.
        // Lines not placed yet, this transaction's own, count as the newest.
        var place = db.ChatPlace;
        db.Execute($"""
            DELETE FROM chat_messages WHERE channel = $1 AND {place} <= (
                SELECT {place} FROM chat_messages WHERE channel = $1 ORDER BY {place} DESC NULLS FIRST LIMIT 1 OFFSET $2)
            """, channel, ChatHistoryLength);
        return true;
    }

    /// <summary>
    /// Forgets the account's oldest lines in the common channels beyond that many. The account's own lines are in the order of
    /// their ids, since the account's row holds its lines' allowance and so keeps one line at a time.
    /// </summary>
    public static void TrimCommonChatLinesOf(this Database db, int authorId, int most) => db.Execute($"""
        DELETE FROM chat_messages WHERE author_id = $1 AND substr(channel, 1, {CommonPrefix.Length}) = '{CommonPrefix}' AND id <= (
            SELECT id FROM chat_messages WHERE author_id = $1 AND substr(channel, 1, {CommonPrefix.Length}) = '{CommonPrefix}'
            ORDER BY id DESC LIMIT 1 OFFSET $2)
        """, authorId, most);

    /// <summary>Forgets every line of a channel that nobody can hear again, a guild's that is no more.</summary>
    public static void ForgetChatChannel(this Database db, string channel) =>
        db.Execute("DELETE FROM chat_messages WHERE channel = $1", channel);

    /// <summary>The newest messages of a channel, oldest first: in their places, and those of this transaction last.</summary>
    public static List<ChatEntry> ReadChatHistory(this Database db, string channel) => db.Rows(
        $"SELECT {ChatColumns(db)} FROM chat_messages WHERE channel = $1 ORDER BY {db.ChatPlace}, id", ReadChatEntry, channel);

    /// <summary>The messages of a channel kept after the one of that id, oldest first.</summary>
    public static List<ChatEntry> ReadChatMessagesAfter(this Database db, string channel, long afterId) => db.Rows(
        $"SELECT {ChatColumns(db)} FROM chat_messages WHERE channel = $1 AND id > $2 ORDER BY id", ReadChatEntry, channel, afterId);

    public static ChatEntry? FindChatMessage(this Database db, string channel, string guid) => db.Rows(
        $"SELECT {ChatColumns(db)} FROM chat_messages WHERE channel = $1 AND guid = $2",
        ReadChatEntry, channel, guid) is [var found] ? found : null;

    /// <summary>Lets a member who is no officer announce in the guild's channel until then: an owner who has handed the guild on.</summary>
    public static void LetAnnounce(this Database db, int guildId, int userId, long until) => db.Execute("""
        INSERT INTO chat_announcers (guild_id, user_id, until) VALUES ($1, $2, $3)
        ON CONFLICT (guild_id) DO UPDATE SET user_id = $2, until = $3
        """, guildId, userId, until);

    public static bool MayAnnounce(this Database db, int guildId, int userId, long at) =>
        db.Value<long>("SELECT count(*) FROM chat_announcers WHERE guild_id = $1 AND user_id = $2 AND until >= $3", guildId, userId, at) > 0;

    /// <summary>The messages of the connection's channels placed after that place, in their places.</summary>
    public static List<ChatEntry> ReadChatMessagesFor(this Database db, string token, long afterPlace) => db.Rows($"""
        SELECT {ChatColumns(db)} FROM chat_messages
        WHERE {db.ChatPlace} > $2 AND channel IN (SELECT channel FROM chat_subscriptions WHERE token = $1) ORDER BY {db.ChatPlace}
        """, ReadChatEntry, token, afterPlace);

    private static string ChatColumns(Database db) => $"id, {db.ChatPlace}, channel, guid, author_id, sent_at, message";

    private static ChatEntry ReadChatEntry(IDataRecord row) => new(
        row.GetInt64(0), row.IsDBNull(1) ? 0 : row.GetInt64(1), row.GetString(2), row.GetString(3), row.GetInt32(4), row.GetInt64(5), row.GetString(6));
}

/// <summary>
/// One message of a channel's history. <see cref="Id"/> grows with every message kept on the server, whatever its channel, and
/// is what the world's agenda names a line by. <see cref="Place"/> is where the readers hand it out, after every line that any
/// of the database's servers committed before it: its id where one writer keeps every line, else given at its commit (0 until
/// then, to its own transaction). <see cref="Message"/> is the chat message's JSON text as it was published.
/// </summary>
internal sealed record ChatEntry(long Id, long Place, string Channel, string Guid, int AuthorId, long SentAt, string Message);
