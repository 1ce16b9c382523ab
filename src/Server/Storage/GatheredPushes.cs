using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorn.Server;

/// <summary>
/// The pushes of a group that its writer writes together, on a file: each statement of a push carries the rows of every push
/// gathered since the last, where each push ran its own. What is gathered is written before any other statement of the group
/// runs, and before its commit, so that every statement reads the rows as it would have with each push written in its turn.
/// </summary>
/// <remarks>
/// Only a push whose session had settled on the stored save is gathered: nothing else in its batch then depends on whether it
/// was stored. Whether a push leaves its player over the bounds is asked once they are all written; one that does fails the
/// statement that wrote them, and so the work that ran it, and its writer does the group again with each work alone, where
/// that push is refused by itself (<see cref="DatabaseWriter"/>). A player's pushes are gathered one at a time.
/// </remarks>
internal sealed class GatheredPushes
{
    // How many pushes' records one statement of them takes, each push's as the JSON that its request wrote.
    private const int RecordsAtOnce = 16;

    // Whether each push is known again, by "player": digest; and whether a later save of its device came since, by
    // "player time": device. Together, whether it is stored. Each object is bound in the file's binary form of JSON (BinaryJson),
    // as a push's records are. Each digest's bytes are worked out once, before its player's slots are looked through.
    private static readonly string Asked = $"""
        WITH pushed (user_id, hex, bytes) AS MATERIALIZED (SELECT CAST(key AS INTEGER), value, unhex(value) FROM json_each($1))
        SELECT 0, user_id, EXISTS (SELECT 1 FROM save_pushes WHERE save_pushes.user_id = pushed.user_id AND {Saves.SlotHolds("bytes", "hex")})
        FROM pushed
        UNION ALL
        SELECT 1, CAST(substr(key, 1, instr(key, ' ') - 1) AS INTEGER), EXISTS (SELECT 1 FROM saves
            WHERE user_id = CAST(substr(key, 1, instr(key, ' ') - 1) AS INTEGER) AND writer = value
                AND saved_at > CAST(substr(key, instr(key, ' ') + 1) AS INTEGER))
        FROM json_each($2)
        """;

    // The records of one to as many pushes, by their count less one, each push's player and its records as the file binds them
    // (DatabaseSource.Pairs): a statement no longer than the pushes it writes, since every part of it is a scan that the file
    // sets going whether it reads or not.
    private static readonly string[] Records = [.. Enumerable.Range(1, RecordsAtOnce).Select(count => $"""
        INSERT INTO save_records (user_id, key, value)
        SELECT * FROM ({string.Join(" UNION ALL ", Enumerable.Range(0, count).Select(n =>
            $"SELECT ${2 * n + 1}, key, value FROM json_each(${2 * n + 2})"))}) WHERE true
        ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value
        """)];

    // Each header by "player time": device.
    private const string HeadersWritten = """
        INSERT INTO saves (user_id, saved_at, writer)
        SELECT CAST(substr(key, 1, instr(key, ' ') - 1) AS INTEGER), CAST(substr(key, instr(key, ' ') + 1) AS INTEGER), value
        FROM json_each($1) WHERE true
        ON CONFLICT (user_id) DO UPDATE SET saved_at = excluded.saved_at, writer = excluded.writer, handed_to = ''
        """;

    // Each new push's digest by "player", in the slot of the player's count, which the file's triggers raise as it is taken.
    private static readonly string Slots = $"""
        INSERT INTO save_pushes (user_id, slot, digest)
        SELECT users.id, (users.push_count + 1) % {Saves.Remembered}, {Saves.KeptDigest("pushed.value")}
        FROM json_each($1) AS pushed CROSS JOIN users ON users.id = CAST(pushed.key AS INTEGER) WHERE true
        ON CONFLICT (user_id, slot) DO UPDATE SET digest = excluded.digest
        """;

    // The players whose stored save now holds more than the server keeps.
    private const string Over = """
        SELECT count(*) FROM json_each(CAST($1 AS TEXT)) AS pushed CROSS JOIN users ON users.id = pushed.value
        WHERE users.save_keys > $2 OR users.save_length > $3
        """;

    // A player's id, a space and a time, as digits.
    private const int LongestName = 32;

    private static readonly JsonWriterOptions Escaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<SavePush> _pushes = [];
    private readonly HashSet<int> _players = [];
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly Utf8JsonWriter _json;
    private (int Keys, int Length) _bounds;

    public GatheredPushes() => _json = new Utf8JsonWriter(_buffer, Escaped);

    /// <summary>How many pushes wait to be written.</summary>
    public int Count => _pushes.Count;

    /// <summary>Gathers a push of a session settled on the stored save, first writing what was gathered where it cannot go with it.</summary>
    public void Add(Database db, SavePush push, int maxKeys, int maxLength)
    {
        if (_players.Contains(push.UserId) || _pushes.Count > 0 && _bounds != (maxKeys, maxLength)) Write(db);
        _bounds = (maxKeys, maxLength);
        _pushes.Add(push);
        _players.Add(push.UserId);
    }

    /// <summary>Forgets what was gathered, with the transaction that was to hold it.</summary>
    public void Clear()
    {
        _pushes.Clear();
        _players.Clear();
    }

    /// <summary>Writes what was gathered; throws when a push left its player over the bounds, and the group is to be done again.</summary>
    public void Write(Database db)
    {
        if (_pushes.Count == 0) return;

        // Taken first: the statements below go through the database, which writes what is gathered before each of them.
        var started = Stopwatch.GetTimestamp();
        SavePush[] pushes = [.. _pushes];
        Clear();
        if (pushes.Length == 1)
        {
            // Alone, a push's own statements are fewer than those that gather.
            if (Saves.WriteNow(db, pushes[0], _bounds.Keys, _bounds.Length).IsTooLarge) throw new OverBounds();
        }
        else
        {
            WriteTogether(db, pushes);
        }

        Timings.Since(Phase.Gathered, started);
    }

    private void WriteTogether(Database db, SavePush[] pushes)
    {
        var digests = Digests(pushes);
        var headers = Headers(pushes);
        var (known, later) = (new HashSet<int>(), new HashSet<int>());
        db.Rows(Asked, row =>
        {
            if (row.GetInt64(2) != 0) (row.GetInt64(0) == 0 ? known : later).Add(row.GetInt32(1));
            return 0;
        }, digests, headers);

        // A push known again is stored anew unless a later save of its device came since.
        var kept = Array.FindAll(pushes, push => !known.Contains(push.UserId) || !later.Contains(push.UserId));
        if (kept.Length == 0) return;

        for (var from = 0; from < kept.Length; from += RecordsAtOnce)
        {
            var count = Math.Min(RecordsAtOnce, kept.Length - from);
            var values = new object?[2 * count];
            for (var n = 0; n < count; n++) (values[2 * n], values[2 * n + 1]) = (kept[from + n].UserId, kept[from + n].Records);
            db.Execute(Records[count - 1], values);
        }

        db.Execute(HeadersWritten, kept.Length == pushes.Length ? headers : Headers(kept));
        if (Array.FindAll(pushes, push => !known.Contains(push.UserId)) is { Length: > 0 } fresh)
            db.Execute(Slots, fresh.Length == pushes.Length ? digests : Digests(fresh));

        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartArray();
        foreach (var push in kept) _json.WriteNumberValue(push.UserId);
        _json.WriteEndArray();
        _json.Flush();
        if (db.Value<long>(Over, _buffer.WrittenSpan.ToArray(), _bounds.Keys, _bounds.Length) > 0) throw new OverBounds();
    }

    // Each push's digest by its player, as the name that the statements part.
    private byte[] Digests(SavePush[] pushes)
    {
        _buffer.ResetWrittenCount();
        Span<byte> name = stackalloc byte[LongestName];
        foreach (var push in pushes)
        {
            push.UserId.TryFormat(name, out var length, provider: CultureInfo.InvariantCulture);
            BinaryJson.Member(_buffer, name[..length], push.Digest);
        }

        return BinaryJson.Whole(_buffer.WrittenSpan);
    }

    // Each push's device by its player and time, as the name that the statements part.
    private byte[] Headers(SavePush[] pushes)
    {
        _buffer.ResetWrittenCount();
        Span<byte> name = stackalloc byte[LongestName];
        foreach (var push in pushes)
        {
            push.UserId.TryFormat(name, out var length, provider: CultureInfo.InvariantCulture);
            name[length++] = (byte)' ';
            push.Created.TryFormat(name[length..], out var more, provider: CultureInfo.InvariantCulture);
            BinaryJson.Member(_buffer, name[..(length + more)], push.Writer);
        }

        return BinaryJson.Whole(_buffer.WrittenSpan);
    }

    /// <summary>A push that was written with others left its player over the bounds: the group is done again, each work alone.</summary>
    public sealed class OverBounds() : Exception("A gathered push left its player over the bounds of a save.");
}
