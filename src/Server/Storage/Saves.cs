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

    /// <summary>Remembers a push by its digest, with the newest ones only; gives whether it was not remembered already.</summary>
    public static bool RememberPush(Database db, int userId, string digest, int remembered)
    {
        // Pushes are numbered by the player's own count, on the player's row that the batch holds, so that numbering one
        // reads nothing that another batch writes.
        var n = db.Value<long>("""
            INSERT INTO save_pushes (user_id, digest, n) SELECT $1, $2, push_count + 1 FROM users WHERE id = $1
            ON CONFLICT DO NOTHING RETURNING n
            """, userId, digest);
        if (n == 0) return false;

        db.Later("UPDATE users SET push_count = $2 WHERE id = $1", userId, n);
        db.Later("DELETE FROM save_pushes WHERE user_id = $1 AND n <= $2", userId, n - remembered);
        return true;
    }

    /// <summary>
    /// Writes the records over those of the same keys, keeping the player's totals of them (<see cref="IsOver"/>): two
    /// statements however many records there are, so that a large save costs the database little more than its bytes.
    /// </summary>
    public static void WriteRecords(Database db, int userId, TextPairs records)
    {
        // Lengths are the database's own, as the totals that an older server's records were filled with.
        var pairs = $"WITH pair (key, value) AS (SELECT key, value FROM {db.Pairs(2)})";
        db.Later($"""
            {pairs}
            UPDATE users SET
                save_keys = save_keys
                    + (SELECT count(*) FROM pair WHERE NOT EXISTS (SELECT 1 FROM save_records WHERE user_id = $1 AND key = pair.key)),
                save_length = save_length + (SELECT coalesce(sum(length(value)), 0) FROM pair)
                    - (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = $1 AND key IN (SELECT key FROM pair))
            WHERE id = $1
            """, userId, records);
        db.Later($"""
            {pairs}
            INSERT INTO save_records (user_id, key, value) SELECT $1, key, value FROM pair WHERE true
            ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value
            """, userId, records);
    }

    /// <summary>Whether the stored save holds more records, or more of their text, than the server keeps for a player.</summary>
    public static bool IsOver(Database db, int userId, int maxKeys, int maxLength) => db.Value<long>(
        "SELECT CASE WHEN save_keys > $2 OR save_length > $3 THEN 1 ELSE 0 END FROM users WHERE id = $1",
        userId, maxKeys, maxLength) != 0;

    /// <summary>The totals of each player's records, counted once, for a database whose server did not keep them.</summary>
    public static void CountRecords(Database db) => db.Execute("""
        UPDATE users SET
            save_keys = (SELECT count(*) FROM save_records WHERE user_id = users.id),
            save_length = (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = users.id)
        """);

    /// <summary>Stamps the save as written by the device at that time, handed to nobody since.</summary>
    public static void WriteHeader(Database db, int userId, long savedAt, string writer) => db.Later("""
        INSERT INTO saves (user_id, saved_at, writer) VALUES ($1, $2, $3)
        ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
        """, userId, savedAt, writer);

    /// <summary>Whether the device's session has settled on the stored save, by taking it as it is or writing it.</summary>
    public static bool IsSettled(Database db, string device) =>
        db.Value<long>("SELECT is_save_settled FROM sessions WHERE device = $1", device) != 0;

    public static void Settle(Database db, string device) =>
        db.Later("UPDATE sessions SET is_save_settled = 1 WHERE device = $1 AND is_save_settled = 0", device);
}

/// <summary>Who last wrote a player's stored save, at what time of theirs, and which device was handed it since.</summary>
internal sealed record SaveHeader(long SavedAt, string Writer, string HandedTo);
