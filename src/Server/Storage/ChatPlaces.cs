using System.Data;

namespace Vorn.Server;

/// <summary>
/// The order in which the chat's readers hand its lines out. A reader goes on from the last place that it was given, so it
/// may hand out no line before every line placed below it is committed, or never will be. Where several servers write, a
/// line is placed by the number of the transaction that writes it, which is below that of every transaction that begins
/// after it; a reader hands out only the lines whose transactions are numbered below every one of the servers' transactions
/// that was still running as its view of the database began (<see cref="HandedOut"/>). Each of those lines is then committed
/// and seen, or undone, and so is every line placed below it. So no writer waits for another's commit. A file's one writer
/// commits its lines in the order of their ids, and hands them out in that order.
/// </summary>
internal static class ChatPlaces
{
    /// <summary>How many messages a channel keeps; the oldest go as new ones come.</summary>
    public const int HistoryLength = 100;

    /// <summary>The columns of a chat line that the world's own rules write, as its description lists them.</summary>
    public const string WorldColumns = "id, channel, guid, author_id, sent_at, message";

    /// <summary>Where several servers write, the lines' places, and the index that reads them in that order.</summary>
    public const string Schema = """
        ALTER TABLE chat_messages ADD COLUMN IF NOT EXISTS place BIGINT NOT NULL DEFAULT 0;
        CREATE INDEX IF NOT EXISTS chat_messages_by_place ON chat_messages (channel, place);
        """;

    // A line's place is its writer's transaction number times this, and the line's count within that transaction, above the
    // ids that lines kept before places were given keep as theirs: the world keeps a line's id in 32 bits.
    public const long From = 1L << 31;
    public const int PerTransaction = 1 << 20;

    /// <summary>The column that orders a channel's lines as readers hand them out.</summary>
    public static string Column(bool isShared) => isShared ? "place" : "id";

    /// <summary>The columns that <see cref="ReadEntry"/> reads, in its order.</summary>
    public static string EntryColumns(bool isShared) => $"{WorldColumns}, {Column(isShared)}";

    /// <summary>The condition on a line that a reader may hand it out.</summary>
    /// <remarks>
    /// The transactions that were running as the view began are those of its snapshot. Of them, one still running now that
    /// is no connection of the servers' own (of the same database and application name, as one connection string gives)
    /// writes no line here, and is passed over, so that a transaction of other work on the same database server holds no
    /// line back. The connections at work are read once, as the first of the snapshot's transactions is looked at and before
    /// its state is asked: one of the servers' that was running as the view began is found running then, or has ended by the
    /// time its state is asked.
    /// </remarks>
    public static string HandedOut(bool isShared) => isShared
        ? $"""
            place < {From} + {PerTransaction} * coalesce((
                SELECT min(x::text::bigint) FROM pg_snapshot_xip(pg_current_snapshot()) AS x
                WHERE x::text::bigint % 4294967296 IN (
                    SELECT backend_xid::text::bigint FROM pg_stat_activity WHERE backend_xid IS NOT NULL
                        AND datname = current_database() AND application_name = current_setting('application_name'))
                    OR coalesce(pg_xact_status(x), '') <> 'in progress'),
                pg_snapshot_xmax(pg_current_snapshot())::text::bigint)
            """
        : "TRUE";

    public static ChatEntry ReadEntry(IDataRecord row) =>
        new(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetInt32(3), row.GetInt64(4), row.GetString(5), row.GetInt64(6));
}

/// <summary>
/// One message of a channel's history. <see cref="Id"/> grows with every message kept on the server, whatever its channel;
/// <see cref="Place"/> orders the messages as readers hand them out, which on one writer is the id; <see cref="Message"/> is
/// the chat message's JSON text as it was published.
/// </summary>
internal sealed record ChatEntry(long Id, string Channel, string Guid, int AuthorId, long SentAt, string Message, long Place);
