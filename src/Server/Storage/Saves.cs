namespace Vorn.Server;

/// <summary>
/// The cloud copy of each player's save as it is kept: its records by key, the header that says who wrote it and when, and
/// the digests of the latest pushes, by which a repeated push is known again.
/// </summary>
internal static class Saves
{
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
    /// Remembers a push by its digest; gives its number among the player's pushes, or 0 when it was remembered already. At
    /// least the newest <paramref name="remembered"/> are kept, and fewer than twice as many: the older ones are let go
    /// together, once every <paramref name="remembered"/> pushes, rather than one at every push.
    /// </summary>
    public static long RememberPush(Database db, int userId, string digest, int remembered)
    {
        // Pushes are numbered by the player's own count, on the player's row that the batch holds, so that numbering one
        // reads nothing that another batch writes. The count itself is written with the save's totals (WriteRecords).
        var n = db.Value<long>("""
            INSERT INTO save_pushes (user_id, digest, n) SELECT $1, $2, push_count + 1 FROM users WHERE id = $1
            ON CONFLICT DO NOTHING RETURNING n
            """, userId, digest);
        if (n != 0 && n % remembered == 0) db.Later("DELETE FROM save_pushes WHERE user_id = $1 AND n <= $2", userId, n - remembered);
        return n;
    }

    /// <summary>
    /// Writes the records over those of the same keys, keeping the player's totals of them and counting the push numbered
    /// <paramref name="push"/> (0 for a push that was counted before): two statements however many records there are, so
    /// that a large save costs the database little more than its bytes.
    /// </summary>
    public static void WriteRecords(Database db, int userId, TextPairs records, long push = 0)
    {
        // Lengths are the database's own, as the totals that an older server's records were filled with.
        var pairs = $"WITH pair (key, value) AS (SELECT key, value FROM {db.Pairs(2)})";
        db.Later($"""
            {pairs}
            UPDATE users SET
                push_count = CASE WHEN $3 > push_count THEN $3 ELSE push_count END,
                save_keys = save_keys
                    + (SELECT count(*) FROM pair WHERE NOT EXISTS (SELECT 1 FROM save_records WHERE user_id = $1 AND key = pair.key)),
                save_length = save_length + (SELECT coalesce(sum(length(value)), 0) FROM pair)
                    - (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = $1 AND key IN (SELECT key FROM pair))
            WHERE id = $1
            """, userId, records, push);
        db.Later($"""
            {pairs}
            INSERT INTO save_records (user_id, key, value) SELECT $1, key, value FROM pair WHERE true
            ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value
            """, userId, records);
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

/// <summary>Who last wrote a player's stored save, at what time of theirs, and which device was handed it since.</summary>
internal sealed record SaveHeader(long SavedAt, string Writer, string HandedTo);
