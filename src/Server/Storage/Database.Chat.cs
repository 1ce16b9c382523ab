using System.Data;

namespace Vorn.Server;

/// <summary>The history of the chat channels, kept for the chat route and posted into by the world's members.</summary>
internal sealed partial class Database
{
    /// <summary>How many messages a channel keeps; the oldest go as new ones come.</summary>
    public const int ChatHistoryLength = 100;

    // The newest message that this transaction may hand out; see AddChatMessage.
    private long _chatSeenUpTo = long.MaxValue;

    /// <summary>Keeps a message's JSON text in its channel, unless the channel has one of that GUID. Gives whether it was new.</summary>
    public bool AddChatMessage(string channel, string guid, int authorId, long sentAt, string message)
    {
        // A reader goes on from the last number that it was given, so no line may be committed after one numbered above it,
        // and none may be given to a reader before every line numbered below it. A transaction that began before another
        // server's line was committed cannot see that line, so it hands out none of its own until it is committed too.
        TryLock(SharedLock.Chat, isWaiting: true);
        if (_chatSeenUpTo == long.MaxValue && !_source.SeesNewest(this, "chat_messages"))
            _chatSeenUpTo = LastChatMessageId();
        if (Execute("INSERT INTO chat_messages (channel, guid, author_id, sent_at, message) VALUES ($1, $2, $3, $4, $5) ON CONFLICT DO NOTHING",
                channel, guid, authorId, sentAt, message) == 0)
            return false;

        Execute("""
            DELETE FROM chat_messages WHERE channel = $1 AND id <= (
                SELECT id FROM chat_messages WHERE channel = $1 ORDER BY id DESC LIMIT 1 OFFSET $2)
            """, channel, ChatHistoryLength);
        return true;
    }

    /// <summary>The newest messages of a channel, oldest first.</summary>
    public List<ChatEntry> ReadChatHistory(string channel) => ReadChatMessagesAfter(channel, 0);

    /// <summary>The messages of a channel kept after the one of that sequence number, oldest first.</summary>
    public List<ChatEntry> ReadChatMessagesAfter(string channel, long afterId) => Rows(
        "SELECT id, channel, guid, author_id, sent_at, message FROM chat_messages WHERE channel = $1 AND id > $2 AND id <= $3 ORDER BY id",
        ReadChatEntry, channel, afterId, _chatSeenUpTo);

    public ChatEntry? FindChatMessage(string channel, string guid) => Rows(
        "SELECT id, channel, guid, author_id, sent_at, message FROM chat_messages WHERE channel = $1 AND guid = $2",
        ReadChatEntry, channel, guid) is [var found] ? found : null;

    /// <summary>Lets a member who is no officer announce in the guild's channel until then: an owner who has handed the guild on.</summary>
    public void LetAnnounce(int guildId, int userId, long until) => Execute("""
        INSERT INTO chat_announcers (guild_id, user_id, until) VALUES ($1, $2, $3)
        ON CONFLICT (guild_id) DO UPDATE SET user_id = $2, until = $3
        """, guildId, userId, until);

    public bool MayAnnounce(int guildId, int userId, long at) =>
        Value<long>("SELECT count(*) FROM chat_announcers WHERE guild_id = $1 AND user_id = $2 AND until >= $3", guildId, userId, at) > 0;

    /// <summary>The sequence number of the newest message of any channel; 0 when there is none.</summary>
    public long LastChatMessageId() => Value<long>("SELECT coalesce(max(id), 0) FROM chat_messages");

    /// <summary>The messages of the connection's channels kept after that sequence number, oldest first.</summary>
    public List<ChatEntry> ReadChatMessagesFor(string token, long afterId) => Rows("""
        SELECT id, channel, guid, author_id, sent_at, message FROM chat_messages
        WHERE id > $2 AND id <= $3 AND channel IN (SELECT channel FROM chat_subscriptions WHERE token = $1) ORDER BY id
        """, ReadChatEntry, token, afterId, _chatSeenUpTo);

    private static ChatEntry ReadChatEntry(IDataRecord row) =>
        new(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetInt32(3), row.GetInt64(4), row.GetString(5));
}

/// <summary>
/// One message of a channel's history. <see cref="Id"/> grows with every message kept on the server, whatever its channel;
/// <see cref="Message"/> is the chat message's JSON text as it was published.
/// </summary>
internal sealed record ChatEntry(long Id, string Channel, string Guid, int AuthorId, long SentAt, string Message);
