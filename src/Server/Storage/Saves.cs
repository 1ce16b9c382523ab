using System.Collections.Concurrent;

namespace Vorn.Server;

/// <summary>
/// The cloud copy of each player's save as it is kept: its records by key, the header that says who wrote it and when, and
/// the digests of the latest pushes, by which a repeated push is known again.
/// </summary>
internal static class Saves
{
    /// <summary>How many of a player's newest pushes are known again: each is kept in one of as many slots, taken in turn.</summary>
    public const int Remembered = 32;

    /// <summary>The database's function that fails a held push whose save would hold more than the server keeps (<see cref="DatabaseSource.Functions"/>).</summary>
    public const string FitsFunction = "save_fits";

    /// <summary>
    /// Whether a file's slot holds a digest, given as its <paramref name="bytes"/> and its <paramref name="hex"/>: a file keeps
    /// a new slot's digest as the 16 bytes that its hex spells (<see cref="KeptDigest"/>), and a slot of a file written before
    /// keeps its hex as it was written. Each is compared with every slot of the player, so neither is to be worked out there.
    /// </summary>
    public static string SlotHolds(string bytes, string hex) => $"digest IN ({bytes}, {hex})";

    /// <summary>
    /// The digest that a file's new slot keeps, as bytes: a player's 32 slots then take three fifths of the room that their hex
    /// took, and as many more players' slots share each page that a group's pushes write. One that is no hex keeps its text.
    /// </summary>
    public static string KeptDigest(string hex) => $"coalesce(unhex({hex}), {hex})";

    // Whether a push is stored: one not remembered yet, or a repeat that no later save of the same device came after. Each
    // statement of a push asks it before the header is written, and the push remembered. Only a file asks it; the digest's
    // bytes, of a value bound, are worked out once for the statement.
    private static readonly string IsStored = $"""
        NOT EXISTS (SELECT 1 FROM save_pushes WHERE user_id = $1 AND {SlotHolds("unhex($2)", "$2")})
        OR NOT EXISTS (SELECT 1 FROM saves WHERE user_id = $1 AND writer = $4 AND saved_at > $3)
        """;

    private static readonly string SettleStored = $"UPDATE sessions SET is_save_settled = 1 WHERE device = $4 AND is_save_settled = 0 AND ({IsStored})";

    private static readonly string Header = $"""
        INSERT INTO saves (user_id, saved_at, writer) SELECT $1, $3, $4 WHERE {IsStored}
        ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
        RETURNING (SELECT CASE WHEN save_keys > $5 OR save_length > $6 THEN 1 ELSE 0 END FROM users WHERE id = $1)
        """;

    // A new push takes the slot of the player's count as the slot's own write raises it, where the database counts the pushes
    // as they take their slots (PushesCounted): a file's.
    private static readonly string Slot = $"""
        INSERT INTO save_pushes (user_id, slot, digest)
        SELECT $1, (push_count + 1) % {Remembered}, {KeptDigest("$2")} FROM users
        WHERE id = $1 AND NOT EXISTS (SELECT 1 FROM save_pushes WHERE user_id = $1 AND {SlotHolds("unhex($2)", "$2")})
        ON CONFLICT (user_id, slot) DO UPDATE SET digest = excluded.digest
        """;

    // The statements that read the records, made once for each way a database selects them.
    private static readonly ConcurrentDictionary<string, RecordStatements> Made = new();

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
        """ + PushSlots;

    // A player's slots lie together, so that a push rewrites one row in place and its digest is looked for among a few
    // neighbours, with no index of its own to keep.
    public const string PushSlots = """
        CREATE TABLE IF NOT EXISTS save_pushes (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            slot INTEGER NOT NULL,
            digest TEXT NOT NULL,
            PRIMARY KEY (user_id, slot)) WITHOUT ROWID;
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
    /// remembered by its digest in the slot of the player's own count. A push remembered already is one that came again,
    /// stored anew unless a later save of the same device came since. The statements go together, in one round trip on a
    /// database server, since each decides by what the database holds rather than by an answer read before it.
    /// </summary>
    /// <param name="isAnswered">
    /// Whether what was written is to be told: where nothing after it asks and its work holds what it writes for the commit
    /// (<see cref="Database.HoldsWorks"/>), the push goes with the commit, and is told as neither stored nor too large; one
    /// too large fails the commit, after which the writer does its group again with each push told.
    /// </param>
    /// <remarks>
    /// Where the group being written gathers its pushes (<see cref="Database.Gathered"/>), a push of a session that had settled
    /// on the stored save waits to be written with the others, and is answered as not stored: its session has settled already,
    /// which is all that a stored push changes in its batch, and one that leaves its player over the bounds fails its group.
    /// </remarks>
    public static SaveWritten Write(Database db, SavePush push, int maxKeys, int maxLength, bool isAnswered = true)
    {
        if (db.Gathered is not { } gathered || !push.IsSettled) return WriteNow(db, push, maxKeys, maxLength, isAnswered);

        gathered.Add(db, push, maxKeys, maxLength);
        return default;
    }

    /// <summary>Stores a push at once, as <see cref="Write"/> does where nothing is gathered.</summary>
    public static SaveWritten WriteNow(Database db, SavePush push, int maxKeys, int maxLength, bool isAnswered = true)
    {
        var (userId, digest, created, writer) = (push.UserId, push.Digest, push.Created, push.Writer);
        var written = db.SaveStatements;
        var (isStored, isTooLarge) = (false, false);
        if (written.Whole is { } whole)
        {
            // The player's allowances that the work spent go with the push's own change of the player's row.
            object?[] values = [userId, digest, created, writer, push.Records, maxKeys, maxLength, db.TakeAllowances(userId)];
            if (!isAnswered && db.HoldsWorks)
            {
                db.Later(push.IsSettled ? whole.HeldSettled : whole.HeldSettling, values);
                return default;
            }

            db.RowsTogether([
                new(push.IsSettled ? whole.Settled : whole.Settling, values, row => (isStored, isTooLarge) = (true, row.GetInt64(0) != 0)),
            ]);
            return new SaveWritten(isStored, isTooLarge);
        }

        db.Later(written.Records!, userId, digest, created, writer, push.Records);
        if (!push.IsSettled) db.Later(SettleStored, userId, digest, created, writer);

        // The totals are asked with the header, after every other write of the save, so that the one question sends them all;
        // then a new push takes the slot of the player's count, which it raised, and a repeat keeps the slot it has.
        db.RowsTogether([
            new(Header, [userId, digest, created, writer, maxKeys, maxLength], row => (isStored, isTooLarge) = (true, row.GetInt64(0) != 0)),
            new(written.Slot!, [userId, digest], static _ => { }),
        ]);
        return new SaveWritten(isStored, isTooLarge);
    }

    /// <summary>The statements of a push that read its records, as the source selects them and keeps the totals.</summary>
    public static RecordStatements WritingOn(DatabaseSource source) => Made.GetOrAdd(source.Pairs(5), static (pairs, source) =>
    {
        if (!source.FollowsSaveTotals)
        {
            return new(null, null, new(Whole(pairs, isSettling: false), Whole(pairs, isSettling: true),
                Whole(pairs, isSettling: false, isHeld: true), Whole(pairs, isSettling: true, isHeld: true)));
        }


        // Where the database's triggers follow each record as it is written (TotalsFollowed) and count each push as it takes
        // its slot (PushesCounted), a push is its records, its header and its slot, and the records are read once.
        var records = $"""
            WITH pair (key, value) AS (SELECT key, value FROM {pairs})
            INSERT INTO save_records (user_id, key, value) SELECT $1, key, value FROM pair WHERE {IsStored}
            ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value
            """;
        return new(records, Slot);
    }, source);

    /// <summary>
    /// A push as one statement, for a database that works out the totals itself: whether the push is known again, and whether
    /// it is stored, are each asked once, where each statement of a push asked them again and looked through the player's
    /// slots each time; every part of it reads the rows as they were before it, and the header's answer and the new slot take
    /// the count and the totals as the player's row was left. It answers one row, whether the stored save now holds more than
    /// the server keeps, where the push was stored, and none where it was not.
    /// </summary>
    /// <remarks>
    /// Its values: the player, the digest, the time, the device, the records, the most keys and the most text, then the
    /// player's allowances as their column keeps them, or null to leave them (<see cref="Database.AllowancesToWrite"/>), for
    /// which the player's row is written even where the push is not stored. Lengths are
    /// the database's own, as the totals that an older server's records were filled with. Held for the commit, it answers
    /// nothing: its header is written by the statement itself, only where the stored save holds no more than the server keeps,
    /// and a save that holds more fails it (<see cref="FitsFunction"/>).
    /// What the push adds to the totals is read from one pass over the player's records of its keys, beside each pair: the
    /// database makes, and sets going at every push, each scan and join that a statement names, and three of them for the
    /// totals cost more of its processor than all that the totals read.
    /// </remarks>
    private static string Whole(string pairs, bool isSettling, bool isHeld = false) => $"""
        WITH pair (key, value) AS MATERIALIZED (SELECT key, value FROM {pairs}),
        known AS MATERIALIZED (SELECT EXISTS (SELECT 1 FROM save_pushes WHERE user_id = $1 AND digest = $2) AS yes),
        stored AS MATERIALIZED (
            SELECT NOT (SELECT yes FROM known) OR NOT EXISTS (SELECT 1 FROM saves WHERE user_id = $1 AND writer = $4 AND saved_at > $3) AS yes),
        change AS MATERIALIZED (
            SELECT count(*) FILTER (WHERE was.key IS NULL) AS keys,
                coalesce(sum(length(pair.value)), 0) - coalesce(sum(length(was.value)), 0) AS length
            FROM pair LEFT JOIN save_records AS was ON was.user_id = $1 AND was.key = pair.key),
        totals AS (
            UPDATE users SET
                push_count = push_count + CASE WHEN (SELECT yes FROM known) THEN 0 ELSE 1 END,
                save_keys = save_keys + CASE WHEN (SELECT yes FROM stored) THEN (SELECT keys FROM change) ELSE 0 END,
                save_length = save_length + CASE WHEN (SELECT yes FROM stored) THEN (SELECT length FROM change) ELSE 0 END,
                allowances = coalesce($8::text, allowances)
            WHERE id = $1 AND ((SELECT yes FROM stored) OR $8::text IS NOT NULL)
            RETURNING push_count, save_keys, save_length),
        records AS (
            INSERT INTO save_records (user_id, key, value) SELECT $1, key, value FROM pair WHERE (SELECT yes FROM stored)
            ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value),
        {(isSettling ? "settled AS (UPDATE sessions SET is_save_settled = 1 WHERE device = $4 AND is_save_settled = 0 AND (SELECT yes FROM stored))," : "")}
        {(isHeld ? "" : """
        header AS (
            INSERT INTO saves (user_id, saved_at, writer) SELECT $1, $3, $4 WHERE (SELECT yes FROM stored)
            ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
            RETURNING 1),
        """)}
        slot AS (
            INSERT INTO save_pushes (user_id, slot, digest)
            SELECT $1, push_count % {Remembered}, $2 FROM totals WHERE NOT (SELECT yes FROM known)
            ON CONFLICT (user_id, slot) DO UPDATE SET digest = excluded.digest)
        {(isHeld ? $"""
        INSERT INTO saves (user_id, saved_at, writer) SELECT $1, $3, $4 FROM totals
        WHERE (SELECT yes FROM stored) AND {FitsFunction}(save_keys, save_length, $6, $7)
        ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
        """ : "SELECT CASE WHEN save_keys > $6 OR save_length > $7 THEN 1 ELSE 0 END FROM totals, header")}
        """;

    /// <summary>Where a file's record is small, as its text's length in characters: such records lie together, apart from the large.</summary>
    public const int SmallRecord = 256;

    /// <summary>The server key under which a file notes that its small records were laid apart from its large ones.</summary>
    public const string SmallApartKey = "small_records_apart";

    /// <summary>
    /// The trigger by which a file places each new small record below every other, where a new row otherwise takes the next
    /// place after every other: the small records of every player then lie together on a few pages, apart from the large ones.
    /// A push rewrites the page of its large record and one of those, shared by the pushes of a group, where the player's
    /// small record would lie beside some large one of its own, and its page be written again beside the large one pushed.
    /// A record keeps its place as its text changes later.
    /// </summary>
    public static readonly string SmallPlaced = $"""
        CREATE TRIGGER IF NOT EXISTS save_records_placed AFTER INSERT ON save_records WHEN length(NEW.value) < {SmallRecord} BEGIN
            UPDATE save_records SET rowid = min((SELECT min(rowid) FROM save_records), 0) - 1 WHERE rowid = NEW.rowid;
        END;
        """;

    /// <summary>
    /// Lays the small records of a file written before apart from its large ones, once: each takes the place below every
    /// other that its own rowid, made negative, gives.
    /// </summary>
    public static void SmallRecordsApart(Database db)
    {
        if (db.Value<string>("SELECT value FROM server_keys WHERE name = $1", SmallApartKey) is not null) return;

        db.Execute($"UPDATE save_records SET rowid = -rowid WHERE rowid > 0 AND length(value) < {SmallRecord}");
        db.Execute("INSERT INTO server_keys (name, value) VALUES ($1, '1')", SmallApartKey);
    }

    /// <summary>
    /// The triggers by which a file keeps each player's totals as the records' own writes change them, from the lengths that
    /// those writes have at hand, so that a push neither looks its old records up nor reads its own a second time.
    /// </summary>
    public const string TotalsFollowed = """
        CREATE TRIGGER IF NOT EXISTS save_records_added AFTER INSERT ON save_records BEGIN
            UPDATE users SET save_keys = save_keys + 1, save_length = save_length + length(NEW.value) WHERE id = NEW.user_id;
        END;
        CREATE TRIGGER IF NOT EXISTS save_records_changed AFTER UPDATE OF value ON save_records BEGIN
            UPDATE users SET save_length = save_length + length(NEW.value) - length(OLD.value) WHERE id = NEW.user_id;
        END;
        CREATE TRIGGER IF NOT EXISTS save_records_removed AFTER DELETE ON save_records BEGIN
            UPDATE users SET save_keys = save_keys - 1, save_length = save_length - length(OLD.value) WHERE id = OLD.user_id;
        END;
        """;

    /// <summary>
    /// The triggers by which a file counts each player's pushes as a new one takes its slot, a row of its own or one it takes
    /// over from the oldest, so that a push needs no statement of its own for its count.
    /// </summary>
    /// <remarks>
    /// The count is raised only to the slot just taken: an older server started again on the file raises it itself before
    /// the slot is taken, and its pushes are then counted once, not twice, and still go round all the slots. The triggers of
    /// the build before, which counted every push, are made again so.
    /// </remarks>
    public static readonly string PushesCounted = $"""
        DROP TRIGGER IF EXISTS save_pushes_added;
        DROP TRIGGER IF EXISTS save_pushes_taken;
        CREATE TRIGGER save_pushes_added AFTER INSERT ON save_pushes BEGIN
            UPDATE users SET push_count = push_count + 1 WHERE id = NEW.user_id AND push_count % {Remembered} <> NEW.slot;
        END;
        CREATE TRIGGER save_pushes_taken AFTER UPDATE OF digest ON save_pushes BEGIN
            UPDATE users SET push_count = push_count + 1 WHERE id = NEW.user_id AND push_count % {Remembered} <> NEW.slot;
        END;
        """;

    /// <summary>The totals of each player's records, counted once, for a database whose server did not keep them.</summary>
    public static void CountRecords(Database db) => db.Execute("""
        UPDATE users SET
            save_keys = (SELECT count(*) FROM save_records WHERE user_id = users.id),
            save_length = (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = users.id)
        """);

    /// <summary>Notes that the device's session has settled on the stored save, by taking it as it is or writing it.</summary>
    public static void Settle(Database db, string device) =>
        db.Later("UPDATE sessions SET is_save_settled = 1 WHERE device = $1 AND is_save_settled = 0", device);
}

/// <summary>
/// The statements of a push that differ by source: the records themselves and the push's slot, where the file's triggers
/// keep the totals and the count; or the whole push in one statement, where the push works them out itself.
/// </summary>
internal sealed record RecordStatements(string? Records, string? Slot, WholePush? Whole = null);

/// <summary>
/// A push as one statement (<see cref="Saves.Write"/>), for a session that has settled on the stored save, and for one that
/// settles by it; answered, or held for the commit.
/// </summary>
internal sealed record WholePush(string Settled, string Settling, string HeldSettled, string HeldSettling);

/// <summary>A push to store: whose, the digest that knows it again, its records, its time on the device, and that device.</summary>
/// <param name="IsSettled">Whether the device's session has settled on the stored save already.</param>
internal sealed record SavePush(int UserId, string Digest, TextPairs Records, long Created, string Writer, bool IsSettled);

/// <summary>Whether a push was stored, and whether the stored save then held more than the server keeps for a player.</summary>
internal readonly record struct SaveWritten(bool IsStored, bool IsTooLarge);

/// <summary>Who last wrote a player's stored save, at what time of theirs, and which device was handed it since.</summary>
internal sealed record SaveHeader(long SavedAt, string Writer, string HandedTo);
