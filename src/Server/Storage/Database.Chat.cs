using System.Data;

namespace Vorn.Server;

/// <summary>The history of the chat channels, kept for the chat route and posted into by the world's members.</summary>
internal sealed partial class Database
{
    /// <summary>How many messages a channel keeps; the oldest go as new ones come.</summary>
    public const int ChatHistoryLength = 100;

    /// <summary>The columns of a chat line that the world's own rules write, as its description lists them.</summary>
    public const string ChatWorldColumns = "id, channel, guid, author_id, sent_at, message";

    /// <summary>
    /// Where several servers write, the lines' places in the order that readers hand them out in, and the index that reads
    /// them so. A file's one writer commits its lines in the order of their ids, and hands them out in that order.
    /// </summary>
    public const string ChatPlacesSchema = """
        ALTER TABLE chat_messages ADD COLUMN IF NOT EXISTS place BIGINT NOT NULL DEFAULT 0;
        CREATE INDEX IF NOT EXISTS chat_messages_by_place ON chat_messages (channel, place);
        """;

    // A line's place is its writer's transaction number times this, and the line's count within that transaction, above the
    // ids that lines kept before places were given keep as theirs: the world keeps a line's id in 32 bits.
    private const long PlacesFrom = 1L << 31;
    private const int PlacesPerTransaction = 1 << 20;

    // How many lines this transaction has placed; see AddChatMessage.
    private int _chatPlaced;

    /// <summary>Keeps a message's JSON text in its channel, unless the channel has one of that GUID. Gives whether it was new.</summary>
    /// <remarks>
    /// A reader goes on from the last place that it was given, so it may hand out no line before every line placed below
    /// it is committed, or never will be. Where several servers write, a line is placed by the number of the transaction
    /// that writes it, which is below that of every transaction that begins after it; a reader hands out only the lines
    /// whose transactions are numbered below every one of the servers' transactions that was still running as its view of
    /// the database began (<see cref="HandedOut"/>). Each of those lines is then committed and seen, or undone, and so is
    /// every line placed below it. So no writer waits for another's commit.
    /// </remarks>
    public bool AddChatMessage(string channel, string guid, int authorId, long sentAt, string message)
    {
        var isNew = _source.IsShared
            ? Execute($"""
                INSERT INTO chat_messages (channel, guid, author_id, sent_at, message, place)
                VALUES ($1, $2, $3, $4, $5, pg_current_xact_id()::text::bigint * {PlacesPerTransaction} + $6)
                ON CONFLICT (channel, guid) DO NOTHING
                """, channel, guid, authorId, sentAt, message, PlacesFrom + NextChatPlace()) > 0
            : Execute("INSERT INTO chat_messages (channel, guid, author_id, sent_at, message) VALUES ($1, $2, $3, $4, $5) ON CONFLICT DO NOTHING",
                channel, guid, authorId, sentAt, message) > 0;
        if (!isNew) return false;

        Later("""
            DELETE FROM chat_messages WHERE channel = $1 AND id <= (
                SELECT id FROM chat_messages WHERE channel = $1 ORDER BY id DESC LIMIT 1 OFFSET $2)
            """, channel, ChatHistoryLength);
        return true;
    }

    /// <summary>The newest messages of a channel as this transaction sees them, oldest first.</summary>
    public List<ChatEntry> ReadChatHistory(string channel) => ReadChatMessagesAfter(channel, 0);

    /// <summary>The messages of a channel kept after the one of that id, as this transaction sees them, oldest first.</summary>
    public List<ChatEntry> ReadChatMessagesAfter(string channel, long afterId) => Rows(
        $"SELECT {ChatEntryColumns} FROM chat_messages WHERE channel = $1 AND id > $2 ORDER BY id", ReadChatEntry, channel, afterId);

    /// <summary>The newest messages of a channel that a reader may hand out, in the order of their places.</summary>
    public List<ChatEntry> ReadChatHistoryToHand(string channel) => Rows(
        $"SELECT {ChatEntryColumns} FROM chat_messages WHERE channel = $1 AND {HandedOut()} ORDER BY {ChatPlace}", ReadChatEntry, channel);

    /// <summary>The messages of the connection's channels placed after that place that a reader may hand out, in the order of their places.</summary>
    public List<ChatEntry> ReadChatMessagesFor(string token, long afterPlace) => Rows($"""
        SELECT {ChatEntryColumns} FROM chat_messages
        WHERE {ChatPlace} > $2 AND {HandedOut()} AND channel IN (SELECT channel FROM chat_subscriptions WHERE token = $1) ORDER BY {ChatPlace}
        """, ReadChatEntry, token, afterPlace);

    public ChatEntry? FindChatMessage(string channel, string guid) => Rows(
        $"SELECT {ChatEntryColumns} FROM chat_messages WHERE channel = $1 AND guid = $2", ReadChatEntry, channel, guid) is [var found] ? found : null;

    /// <summary>Lets a member who is no officer announce in the guild's channel until then: an owner who has handed the guild on.</summary>
    public void LetAnnounce(int guildId, int userId, long until) => Execute("""
        INSERT INTO chat_announcers (guild_id, user_id, until) VALUES ($1, $2, $3)
        ON CONFLICT (guild_id) DO UPDATE SET user_id = $2, until = $3
        """, guildId, userId, until);

    public bool MayAnnounce(int guildId, int userId, long at) =>
        Value<long>("SELECT count(*) FROM chat_announcers WHERE guild_id = $1 AND user_id = $2 AND until >= $3", guildId, userId, at) > 0;

    private string ChatPlace => _source.IsShared ? "place" : "id";

    private string ChatEntryColumns => $"{ChatWorldColumns}, {ChatPlace}";

    /// <remarks>
    /// The transactions that were running as the view began are those of its snapshot. Of them, one still running now that
    /// is no connection of the servers' own (of the same database and application name, as one connection string gives)
    /// writes no line here, and is passed over, so that a transaction of other work on the same database server holds no
    /// line back. The connections at work are read once, as the first of the snapshot's transactions is looked at and before
    /// its state is asked: one of the servers' that was running as the view began is found running then, or has ended by the
    /// time its state is asked.
    /// </remarks>
    private string HandedOut() => _source.IsShared
        ? $"""
            place < {PlacesFrom} + {PlacesPerTransaction} * coalesce((
                SELECT min(x::text::bigint) FROM pg_snapshot_xip(pg_current_snapshot()) AS x
                WHERE x::text::bigint % 4294967296 IN (
                    SELECT backend_xid::text::bigint FROM pg_stat_activity WHERE backend_xid IS NOT NULL
                        AND datname = current_database() AND application_name = current_setting('application_name'))
                    OR coalesce(pg_xact_status(x), '') <> 'in progress'),
                pg_snapshot_xmax(pg_current_snapshot())::text::bigint)
            """
        : "TRUE";

    private long NextChatPlace() => _chatPlaced < PlacesPerTransaction
        ? _chatPlaced++
        : throw new InvalidOperationException($"A transaction keeps at most {PlacesPerTransaction} chat lines.");

    private static ChatEntry ReadChatEntry(IDataRecord row) =>
        new(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetInt32(3), row.GetInt64(4), row.GetString(5), row.GetInt64(6));
}

/// <summary>
/// One message of a channel's history. <see cref="Id"/> grows with every message kept on the server, whatever its channel;
/// <see cref="Place"/> orders the messages as readers hand them out, which on one writer is the id; <see cref="Message"/> is
/// the chat message's JSON text as it was published.
/// </summary>
internal sealed record ChatEntry(long Id, string Channel, string Guid, int AuthorId, long SentAt, string Message, long Place);
