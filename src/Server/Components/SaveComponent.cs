namespace Vorn.Server;

/// <summary>Keeps the cloud copy of each player's save, and judges a game's own copy against it.</summary>
internal sealed class SaveComponent : ServerComponent
{
    private const string HashedKey = "items";
    private const string PretendedDevice = "anotherdevice";
    private const int MaxKeys = 512;
    private const int MaxKeyLength = 128;
    private const int MaxSaveLength = 4 * 1024 * 1024;

    private const string ComponentName = "save";
    private const string PushMethod = "putSave";

    public SaveComponent() : base(ComponentName)
    {
        On<GetSave>("getSave", Get);
        On<PutSave, Push>(PushMethod, Ready, Put);
    }

    /// <summary>Whether the call pushes the player's save.</summary>
    public static bool IsPush(WireCall call) => call is { Component: ComponentName, Method: PushMethod };

    public override string Schema => Saves.Schema;

    private static void Get(Call call, GetSave asked)
    {
        // The game asks again after every link error, so one batch can hold many; one copy or conflict is enough.
        if (call.RepliesTo("onGetSave").Any(reply => reply is Verdict { Result: not "ok" })) return;

        var verdict = Judge(call, asked);
        if (verdict.Result == "ok") Settle(call);
        if (verdict.Result == "save") Saves.HandTo(call.Db, call.UserId, call.Session.DeviceId);
        call.Reply("onGetSave", verdict);
    }

    private static Verdict Judge(Call call, GetSave asked)
    {
        var records = Saves.ReadRecords(call.Db, call.UserId);
        if (records.Count == 0 || Saves.ReadHeader(call.Db, call.UserId) is not { } stored) return new("ok");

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
        // A text holds no NUL: PostgreSQL refuses one, and SQLite's lengths stop at it, so that the totals would miss the rest.
        if (push.Data.Any(record => record.Key.Length is 0 or > MaxKeyLength || record.Value is null
                || record.Key.Contains('\0') || record.Value.Contains('\0')))
            throw new Refusal("A save record is a short key and a text.");

        var records = new TextPairs(push.Data.Select(record => (record.Key, record.Value!.Replace("%2B", "+"))));
        // Written here, before the batch waits for the database's writer, which then only binds it.
        records.ToJson();
        return new Push(push, records, Wire.Md5Json(push));
    }

    private static void Put(Call call, Push push)
    {
        // Queued before the game changed accounts, or before this one was erased.
        if (push.Asked.UserId > 0 && push.Asked.UserId != call.UserId) return;

        var session = call.Session;
        // The batch's last write leaves nothing after it that asks what it wrote: it may go with its group's commit.
        var written = Saves.Write(call.Db, new SavePush(call.UserId, push.Digest, push.Records, push.Asked.Created, session.DeviceId,
            session.IsSaveSettled), MaxKeys, MaxSaveLength, isAnswered: !call.IsLastWrite);
        // A save too large undoes all of its writes with the batch's.
        if (written.IsTooLarge) throw new Refusal("The save is too large.", 413);
        if (written.IsStored) session.IsSaveSettled = true;
        call.Reply("onPutSave");
    }

    private static bool IsSettled(Call call) => call.Session.IsSaveSettled;

    private static void Settle(Call call)
    {
        if (call.Session.IsSaveSettled) return;

        Saves.Settle(call.Db, call.Session.DeviceId);
        call.Session.IsSaveSettled = true;
    }

    private sealed record GetSave(long ClientSaveTime, string HashCollections);

    private sealed record PutSave(Dictionary<string, string?> Data, long Created, int UserId);

    /// <summary>A push with its records as they are written , and the digest that knows it again when it is repeated.</summary>
    private sealed record Push(PutSave Asked, TextPairs Records, string Digest);

    private sealed record Verdict(string Result, Dictionary<string, string>? Save = null, Conflict? Conflict = null);

    private sealed record Conflict(
        Dictionary<string, string> ServerSave, long ServerTime, string ServerDeviceId, bool IsEqualsSaveHash);
}
