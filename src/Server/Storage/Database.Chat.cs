namespace Vorn.Server;

/// <summary>The history of the chat channels, kept for the chat route and posted into by the world's members.</summary>
internal sealed partial class Database
{
    // How many lines this transaction has placed; see AddChatMessage.
    private int _chatPlaced;

    /// <summary>
    /// Keeps a message's JSON text in its channel, unless the channel has one of that GUID, placed as <see cref="ChatPlaces"/>
    /// orders it. Gives whether it was new.
    /// </summary>
    public bool AddChatMessage(string channel, string guid, int authorId, long sentAt, string message)
    {
        var isNew = _source.IsShared
            ? Execute($"""
                INSERT INTO chat_messages (channel, guid, author_id, sent_at, message, place)
                VALUES ($1, $2, $3, $4, $5, pg_current_xact_id()::text::bigint * {ChatPlaces.PerTransaction} + $6)
                ON CONFLICT (channel, guid) DO NOTHING
                """, channel, guid, authorId, sentAt, message, ChatPlaces.From + NextChatPlace()) > 0
            : Execute("INSERT INTO chat_messages (channel, guid, author_id, sent_at, message) VALUES ($1, $2, $3, $4, $5) ON CONFLICT DO NOTHING",
                channel, guid, authorId, sentAt, message) > 0;
        if (!isNew) return false;

        Later("""
            DELETE FROM chat_messages WHERE channel = $1 AND id <= (
                SELECT id FROM chat_messages WHERE channel = $1 ORDER BY id DESC LIMIT 1 OFFSET $2)
            """, channel, ChatPlaces.HistoryLength);
        return true;
    }

    /// <summary>The newest messages of a channel as this transaction sees them, oldest first.</summary>
    public List<ChatEntry> ReadChatHistory(string channel) => ReadChatMessagesAfter(channel, 0);

    /// <summary>The messages of a channel kept after the one of that id, as this transaction sees them, oldest first.</summary>
    public List<ChatEntry> ReadChatMessagesAfter(string channel, long afterId) => Rows(
        $"SELECT {ChatColumns} FROM chat_messages WHERE channel = $1 AND id > $2 ORDER BY id", ChatPlaces.ReadEntry, channel, afterId);

    /// <summary>The newest messages of a channel that a reader may hand out, in the order of their places.</summary>
    public List<ChatEntry> ReadChatHistoryToHand(string channel) => Rows(
        $"SELECT {ChatColumns} FROM chat_messages WHERE channel = $1 AND {ChatHandedOut} ORDER BY {ChatPlace}", ChatPlaces.ReadEntry, channel);

    /// <summary>The messages of the connection's channels placed after that place that a reader may hand out, in the order of their places.</summary>
    public List<ChatEntry> ReadChatMessagesFor(string token, long afterPlace) => Rows($"""
        SELECT {ChatColumns} FROM chat_messages
        WHERE {ChatPlace} > $2 AND {ChatHandedOut} AND channel IN (SELECT channel FROM chat_subscriptions WHERE token = $1) ORDER BY {ChatPlace}
        """, ChatPlaces.ReadEntry, token, afterPlace);

    public ChatEntry? FindChatMessage(string channel, string guid) => Rows(
        $"SELECT {ChatColumns} FROM chat_messages WHERE channel = $1 AND guid = $2", ChatPlaces.ReadEntry, channel, guid) is [var found] ? found : null;

    /// <summary>Lets a member who is no officer announce in the guild's channel until then: an owner who has handed the guild on.</summary>
    public void LetAnnounce(int guildId, int userId, long until) => Execute("""
        INSERT INTO chat_announcers (guild_id, user_id, until) VALUES ($1, $2, $3)
        ON CONFLICT (guild_id) DO UPDATE SET user_id = $2, until = $3
        """, guildId, userId, until);

    public bool MayAnnounce(int guildId, int userId, long at) =>
        Value<long>("SELECT count(*) FROM chat_announcers WHERE guild_id = $1 AND user_id = $2 AND until >= $3", guildId, userId, at) > 0;

    private long NextChatPlace() => _chatPlaced < ChatPlaces.PerTransaction
        ? _chatPlaced++
        : throw new InvalidOperationException($"A transaction keeps at most {ChatPlaces.PerTransaction} chat lines.");

    private string ChatColumns => ChatPlaces.EntryColumns(_source.IsShared);
    private string ChatPlace => ChatPlaces.Column(_source.IsShared);
    private string ChatHandedOut => ChatPlaces.HandedOut(_source.IsShared);
}
