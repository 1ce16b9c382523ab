namespace Vorn.Server;

/// <summary>
/// The cloud copy of each player's save as it is kept: its records by key, the header that says who wrote it and when, and
/// the digests of the latest pushes, by which a repeated push is known again.
/// </summary>
internal static class Saves
{
    // Whether a push is stored: one not remembered yet, or a repeat that no later save of the same device came after. Each
    // statement of a push asks it before the header is written, and the push remembered.
    private const string IsStored = """
        NOT EXISTS (SELECT 1 FROM save_pushes WHERE user_id = $1 AND digest = $2)
        OR NOT EXISTS (SELECT 1 FROM saves WHERE user_id = $1 AND writer = $4 AND saved_at > $3)
        """;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS saves (
            user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
            saved_at INTEGER NOT NULL,
            writer TEXT NOT NULL,
            handed_to TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS save_records (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (user_id, key));
        CREATE TABLE IF NOT EXISTS save_pushes (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            digest TEXT NOT NULL,
            n INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, digest));
        """;

    public static Dictionary<string, string> ReadRecords(Database db, int userId) => db.Rows(
        "SELECT key, value FROM save_records WHERE user_id = $1 ORDER BY key",
        row => (row.GetString(0), row.GetString(1)),
        userId).ToDictionary();

    public static SaveHeader? ReadHeader(Database db, int userId) => db.Rows(
        "SELECT saved_at, writer, handed_to FROM saves WHERE user_id = $1",
        row => new SaveHeader(row.GetInt64(0), row.GetString(1), row.GetString(2)),
        userId).SingleOrDefault();

    /// <summary>Notes that the device was handed the stored copy, so that it may go on from it.</summary>
    public static void HandTo(Database db, int userId, string device) =>
        db.Execute("UPDATE saves SET handed_to = $1 WHERE user_id = $2", device, userId);

    /// <summary>
    /// Stores a push: its records over those of the same keys, the player's totals of them, the header, and the push
    /// remembered by its digest and numbered by the player's own count. A push remembered already is one that came again,
    /// stored anew unless a later save of the same device came since. The statements go together, in one round trip on a
    /// database server, since each decides by what the database holds rather than by an answer read before it.
    /// </summary>
    /// <remarks>
    /// At least the newest <paramref name="remembered"/> pushes are kept, and fewer than twice as many: the older ones are let
    /// go together, once every <paramref name="remembered"/> pushes, rather than one at every push.
    /// </remarks>
    public static SaveWritten Write(Database db, SavePush push, int maxKeys, int maxLength, int remembered)
    {
        var (userId, digest, created, writer) = (push.UserId, push.Digest, push.Created, push.Writer);
        // Lengths are the database's own, as the totals that an older server's records were filled with.
        var pairs = $"WITH pair (key, value) AS (SELECT key, value FROM {db.Pairs(5)})";
        db.Later($"""
            {pairs}
            UPDATE users SET
                push_count = push_count + CASE WHEN EXISTS (SELECT 1 FROM save_pushes WHERE user_id = $1 AND digest = $2) THEN 0 ELSE 1 END,
                save_keys = save_keys
                    + (SELECT count(*) FROM pair WHERE NOT EXISTS (SELECT 1 FROM save_records WHERE user_id = $1 AND key = pair.key)),
                save_length = save_length + (SELECT coalesce(sum(length(value)), 0) FROM pair)
                    - (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = $1 AND key IN (SELECT key FROM pair))
            WHERE id = $1 AND ({IsStored})
            """, userId, digest, created, writer, push.Records);
        db.Later($"""
            {pairs}
            INSERT INTO save_records (user_id, key, value) SELECT $1, key, value FROM pair WHERE {IsStored}
            ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value
            """, userId, digest, created, writer, push.Records);
        if (!push.IsSettled)
        {
            db.Later($"UPDATE sessions SET is_save_settled = 1 WHERE device = $4 AND is_save_settled = 0 AND ({IsStored})",
                userId, digest, created, writer);
        }

        // The totals are asked with the header, after every other write of the save, so that the one question sends them all;
        // the push is numbered after the count is written.
        var (isStored, isTooLarge, number) = (false, false, 0L);
        db.RowsTogether([
            new($"""
                INSERT INTO saves (user_id, saved_at, writer) SELECT $1, $3, $4 WHERE {IsStored}
                ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
                RETURNING (SELECT CASE WHEN save_keys > $5 OR save_length > $6 THEN 1 ELSE 0 END FROM users WHERE id = $1)
                """, [userId, digest, created, writer, maxKeys, maxLength], row => (isStored, isTooLarge) = (true, row.GetInt64(0) != 0)),
            new("""
                INSERT INTO save_pushes (user_id, digest, n) SELECT $1, $2, push_count FROM users WHERE id = $1
                ON CONFLICT DO NOTHING RETURNING n
                """, [userId, digest], row => number = row.GetInt64(0)),
        ]);
        if (number != 0 && number % remembered == 0)
            db.Later("DELETE FROM save_pushes WHERE user_id = $1 AND n <= $2", userId, number - remembered);
        return new SaveWritten(isStored, isTooLarge);
    }

    /// <summary>The totals of each player's records, counted once, for a database whose server did not keep them.</summary>
    public static void CountRecords(Database db) => db.Execute("""
        UPDATE users SET
            save_keys = (SELECT count(*) FROM save_records WHERE user_id = users.id),
            save_length = (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = users.id)
        """);

    /// <summary>
    /// Stamps the save as written by the device at that time, handed to nobody since, and gives whether the stored save now
    /// holds more records, or more of their text, than the server keeps for a player: the totals are asked with the stamp,
    /// after every other write of the save, so that the one question sends them all.
    /// </summary>
    public static bool WriteHeader(Database db, int userId, long savedAt, string writer, int maxKeys, int maxLength) => db.Value<long>("""
        INSERT INTO saves (user_id, saved_at, writer) VALUES ($1, $2, $3)
        ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
        RETURNING (SELECT CASE WHEN save_keys > $4 OR save_length > $5 THEN 1 ELSE 0 END FROM users WHERE id = $1)
        """, userId, savedAt, writer, maxKeys, maxLength) != 0;

    /// <summary>Notes that the device's session has settled on the stored save, by taking it as it is or writing it.</summary>
    public static void Settle(Database db, string device) =>
        db.Later("UPDATE sessions SET is_save_settled = 1 WHERE device = $1 AND is_save_settled = 0", device);
}

/// <summary>A push to store: whose, the digest that knows it again, its records, its time on the device, and that device.</summary>
/// <param name="IsSettled">Whether the device's session has settled on the stored save already.</param>
internal sealed record SavePush(int UserId, string Digest, TextPairs Records, long Created, string Writer, bool IsSettled);

/// <summary>Whether a push was stored, and whether the stored save then held more than the server keeps for a player.</summary>
internal readonly record struct SaveWritten(bool IsStored, bool IsTooLarge);

/// <summary>Who last wrote a player's stored save, at what time of theirs, and which device was handed it since.</summary>
internal sealed record SaveHeader(long SavedAt, string Writer, string HandedTo);
