using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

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
        OnJson(PushMethod, ReadPush, Put);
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

    /// <summary>
    /// Reads a push from its JSON as it came: where the database binds its records as bytes (a file, in its binary form of
    /// JSON), one of the shape that the game sends is written into those bytes and its digest's JSON as it is read, its texts
    /// never made texts of their own; any other is read as a value, as <see cref="ReadPushAsValue"/> does, which refuses it or
    /// gives the same.
    /// </summary>
    internal static Push ReadPush(ReadOnlySpan<byte> json) =>
        (TextPairs.AreBoundAsTexts ? null : ReadPlain(json)) ?? ReadPushAsValue(json);

    internal static Push ReadPushAsValue(ReadOnlySpan<byte> json) => Ready(Wire.Read<PutSave>(json));

    // The game escapes "+" in what it pushes but hashes the plain text.
    private static Push Ready(PutSave push)
    {
        // A text holds no NUL: PostgreSQL refuses one, and SQLite's lengths stop at it, so that the totals would miss the rest.
        if (push.Data.Any(record => record.Key.Length is 0 or > MaxKeyLength || record.Value is null
                || record.Key.Contains('\0') || record.Value.Contains('\0')))
            throw new Refusal("A save record is a short key and a text.");

        var records = new TextPairs(push.Data.Select(record => (record.Key, record.Value!.Replace("%2B", "+"))));
        // Written here, before the batch waits for the database's writer, which then only binds it.
        records.Ready();
        return new Push(records, Wire.Md5Json(push), push.Created, push.UserId);
    }

    /// <summary>
    /// A push whose names are as the game writes them, each once, its records texts and its numbers whole, with no record
    /// that <see cref="Ready"/> would refuse; null for anything else, which the reading as a value then answers.
    /// </summary>
    internal static Push? ReadPlain(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;

        // Written as the value would be: its records first, then its numbers, in whatever order they came.
        var digest = Wire.BeginDigest();
        digest.WriteStartObject();
        TextPairs? records = null;
        long? created = null;
        int? userId = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("data"u8) && records is null)
            {
                if ((records = TryReadRecords(ref reader, digest)) is null) return null;
            }
            else if (reader.ValueTextEquals("created"u8) && created is null)
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var at)) return null;
                created = at;
            }
            else if (reader.ValueTextEquals("userId"u8) && userId is null)
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var id)) return null;
                userId = id;
            }
            else
            {
                return null;
            }
        }

        if (records is null || created is null || userId is null) return null;

        digest.WriteNumber("created"u8, created.Value);
        digest.WriteNumber("userId"u8, userId.Value);
        digest.WriteEndObject();
        return new Push(records, Wire.EndDigest(), created.Value, userId.Value);
    }

    private static TextPairs? TryReadRecords(ref Utf8JsonReader reader, Utf8JsonWriter digest)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;

        digest.WritePropertyName("data"u8);
        digest.WriteStartObject();
        var records = TextPairs.BeginWritten();
        List<string> keys = [];
        HashSet<string>? many = null;
        byte[] unescaped = [];
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (key.Length is 0 or > MaxKeyLength || key.Contains('\0') || !IsNew(key, keys, ref many)) return null;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String) return null;

                var text = reader.ValueSpan;
                if (reader.ValueIsEscaped)
                {
                    if (unescaped.Length < text.Length) Lend(ref unescaped, text.Length);
                    text = unescaped.AsSpan(0, reader.CopyString(unescaped));
                }

                // The reader hands on a text's bytes as they came; one that is no UTF-8 is no text, as reading it as a value finds.
                if (text.Contains((byte)0) || !Utf8.IsValid(text)) return null;

                digest.WriteString(key, text);
                WritePlain(records, key, text);
            }
        }
        // A text whose escapes name half of a pair of surrogates is no text.
        catch (InvalidOperationException)
        {
            return null;
        }
        finally
        {
            if (unescaped.Length > 0) ArrayPool<byte>.Shared.Return(unescaped);
        }

        digest.WriteEndObject();
        return TextPairs.EndWritten();
    }

    // A dictionary's keys: a few are compared in turn.
    private static bool IsNew(string key, List<string> keys, ref HashSet<string>? many)
    {
        if (many is not null) return many.Add(key);
        if (keys.Contains(key)) return false;

        keys.Add(key);
        if (keys.Count > 8) many = [.. keys];
        return true;
    }

    // As the records are kept: "%2B" the "+" that it stands for, as the text's Replace would make it.
    private static void WritePlain(ArrayBufferWriter<byte> records, string key, ReadOnlySpan<byte> text)
    {
        if (text.IndexOf("%2B"u8) < 0)
        {
            BinaryJson.Member(records, key, text);
            return;
        }

        var plain = ArrayPool<byte>.Shared.Rent(text.Length);
        try
        {
            var length = 0;
            while (text.IndexOf("%2B"u8) is var at and >= 0)
            {
                text[..at].CopyTo(plain.AsSpan(length));
                length += at;
                plain[length++] = (byte)'+';
                text = text[(at + 3)..];
            }

            text.CopyTo(plain.AsSpan(length));
            BinaryJson.Member(records, key, plain.AsSpan(0, length + text.Length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    private static void Lend(ref byte[] buffer, int size)
    {
        if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
        buffer = ArrayPool<byte>.Shared.Rent(size);
    }

    private static void Put(Call call, Push push)
    {
        // Queued before the game changed accounts, or before this one was erased.
        if (push.UserId > 0 && push.UserId != call.UserId) return;

        var session = call.Session;
        // The batch's last write leaves nothing after it that asks what it wrote: it may go with its group's commit.
        var written = Saves.Write(call.Db, new SavePush(call.UserId, push.Digest, push.Records, push.Created, session.DeviceId,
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

    /// <summary>A push with its records as they are written, and the digest that knows it again when it is repeated.</summary>
    internal sealed record Push(TextPairs Records, string Digest, long Created, int UserId);

    private sealed record Verdict(string Result, Dictionary<string, string>? Save = null, Conflict? Conflict = null);

    private sealed record Conflict(
        Dictionary<string, string> ServerSave, long ServerTime, string ServerDeviceId, bool IsEqualsSaveHash);
}
