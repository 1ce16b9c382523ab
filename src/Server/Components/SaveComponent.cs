using System.Text.Json;

namespace Vorn.Server;

/// <summary>Keeps the cloud copy of each player's save, and judges a game's own copy against it.</summary>
internal sealed class SaveComponent : ServerComponent
{
    private const string HashedKey = "items";
    private const string PretendedDevice = "anotherdevice";
    private const int MaxKeys = 512;
    private const int MaxKeyLength = 128;
    private const int MaxSaveLength = 4 * 1024 * 1024;
    private const int RememberedPushes = 32;

    public SaveComponent() : base("save")
    {
        On<GetSave>("getSave", Get);
        On<PutSave, Push>("putSave", Ready, Put);
    }

    public override string Schema => """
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

    private static Header? ReadHeader(Call call) => call.Db.Rows(
        "SELECT saved_at, writer, handed_to FROM saves WHERE user_id = $1",
        row => new Header(row.GetInt64(0), row.GetString(1), row.GetString(2)),
        call.UserId).SingleOrDefault();

    private static void Get(Call call, GetSave asked)
    {
        // The game asks again after every link error, so one batch can hold many; one copy or conflict is enough.
        if (call.RepliesTo("onGetSave").Any(reply => reply is Verdict { Result: not "ok" })) return;

        var verdict = Judge(call, asked);
        if (verdict.Result == "ok") Settle(call);
        if (verdict.Result == "save")
            call.Db.Execute("UPDATE saves SET handed_to = $1 WHERE user_id = $2", call.Session.DeviceId, call.UserId);
        call.Reply("onGetSave", verdict);
    }

    private static Verdict Judge(Call call, GetSave asked)
    {
        var records = ReadRecords(call.Db, call.UserId);
        if (records.Count == 0 || ReadHeader(call) is not { } stored) return new("ok");

        var hash = records.GetValueOrDefault(HashedKey) is { Length: > 0 } items ? Wire.Md5(items) : "";
        if (asked.ClientSaveTime == 0 || asked.HashCollections.Length == 0 && hash.Length > 0) return new("save", Save: records);

        if (call.Switches.Conflict)
        {
            call.Switches.Conflict = false;
            return new("conflict", Conflict: new(records, stored.SavedAt, PretendedDevice, false));
        }

        // Save times follow the device's clock while the link is down, so within one run they prove nothing.
        var device = call.Session.DeviceId;
        var isSameHash = asked.HashCollections == hash;
        var isContinued = stored.Writer == device
            ? asked.ClientSaveTime >= stored.SavedAt || IsSettled(call)
            : stored.HandedTo == device && isSameHash;
        return isContinued ? new("ok") : new("conflict", Conflict: new(records, stored.SavedAt, stored.Writer, isSameHash));
    }

    // The game escapes "+" in what it pushes but hashes the plain text.
    private static Push Ready(PutSave push)
    {
        if (push.Data.Any(record => record.Key.Length is 0 or > MaxKeyLength || record.Value is null))
            throw new Refusal("A save record is a short key and a text.");

        var records = push.Data.Select(record => (record.Key, record.Value!.Replace("%2B", "+"))).ToList();
        return new Push(push, records, Wire.Md5(JsonSerializer.Serialize(push, Wire.Json)));
    }

    private static void Put(Call call, Push push)
    {
        // Queued before the game changed accounts, or before this one was erased.
        if (push.Asked.UserId > 0 && push.Asked.UserId != call.UserId) return;

        if (!IsLateRepeat(call, push)) Store(call, push);
        call.Reply("onPutSave");
    }

    private static bool IsLateRepeat(Call call, Push push)
    {
        var isNew = call.Db.Execute("""
            INSERT INTO save_pushes (user_id, digest, n)
            VALUES ($1, $2, (SELECT coalesce(max(n), 0) + 1 FROM save_pushes WHERE user_id = $1)) ON CONFLICT DO NOTHING
            """, call.UserId, push.Digest) > 0;
        call.Db.Execute("""
            DELETE FROM save_pushes WHERE user_id = $1 AND n <= (
                SELECT n FROM save_pushes WHERE user_id = $1 ORDER BY n DESC LIMIT 1 OFFSET $2)
            """, call.UserId, RememberedPushes);
        return !isNew && ReadHeader(call) is { } stored && stored.Writer == call.Session.DeviceId && push.Asked.Created < stored.SavedAt;
    }

    private static void Store(Call call, Push push)
    {
        var (db, userId) = (call.Db, call.UserId);
        foreach (var (key, value) in push.Records)
        {
            db.Execute(
                "INSERT INTO save_records VALUES ($1, $2, $3) ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value",
                userId, key, value);
        }

        var isTooLarge = db.Value<long>(
            """
            SELECT CASE WHEN count(*) > $2 OR coalesce(sum(length(value)), 0) > $3 THEN 1 ELSE 0 END
            FROM save_records WHERE user_id = $1
            """, userId, MaxKeys, MaxSaveLength);
        if (isTooLarge != 0) throw new Refusal("The save is too large.", 413);

        db.Execute("""
            INSERT INTO saves (user_id, saved_at, writer) VALUES ($1, $2, $3)
            ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
            """, userId, push.Asked.Created, call.Session.DeviceId);
        Settle(call);
    }

    private static bool IsSettled(Call call) =>
        call.Db.Value<long>("SELECT is_save_settled FROM sessions WHERE device = $1", call.Session.DeviceId) != 0;

    private static void Settle(Call call) =>
        call.Db.Execute("UPDATE sessions SET is_save_settled = 1 WHERE device = $1 AND is_save_settled = 0", call.Session.DeviceId);

    private sealed record GetSave(long ClientSaveTime, string HashCollections);

    private sealed record PutSave(Dictionary<string, string?> Data, long Created, int UserId);

    /// <summary>A push with its records as they are kept, and the digest that knows it again when it is repeated.</summary>
    private sealed record Push(PutSave Asked, List<(string Key, string Value)> Records, string Digest);

    private sealed record Header(long SavedAt, string Writer, string HandedTo);

    private sealed record Verdict(string Result, Dictionary<string, string>? Save = null, Conflict? Conflict = null);

    private sealed record Conflict(
        Dictionary<string, string> ServerSave, long ServerTime, string ServerDeviceId, bool IsEqualsSaveHash);
}
