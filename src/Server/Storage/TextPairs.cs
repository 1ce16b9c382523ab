using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorn.Server;

/// <summary>
/// Texts by their keys, bound to a statement as one value that it selects as rows (key, value) from
/// <see cref="Database.Pairs"/>: however many there are, a statement takes them all at once.
/// </summary>
internal sealed class TextPairs
{
    private readonly List<(string Key, string Value)> _pairs = [];
    private static readonly JsonWriterOptions Written = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    private byte[]? _json;

    /// <param name="pairs">Each key once.</param>
    public TextPairs(IEnumerable<(string Key, string Value)> pairs) => _pairs.AddRange(pairs);

    public int Count => _pairs.Count;

    /// <summary>Each key with its text, in the order given.</summary>
    public IReadOnlyList<(string Key, string Value)> Pairs => _pairs;

    /// <summary>
    /// One JSON object of the texts by their keys in UTF-8, written once however often it is bound, and bound as it is
    /// written, with nothing to convert at each statement. It is only ever a statement's value, never shown, so only what
    /// JSON itself needs is escaped: a quote stays one escaped character, and a letter outside ASCII stays the letter.
    /// </summary>
    public byte[] ToJson()
    {
        if (_json is not null) return _json;

        // Each thread writes into a buffer of its own that it keeps, so that only the text itself is new.
        var buffer = _buffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        var json = _writer ??= new Utf8JsonWriter(buffer, Written);
        json.Reset(buffer);
        json.WriteStartObject();
        foreach (var (key, value) in _pairs) json.WriteString(key, value);
        json.WriteEndObject();
        json.Flush();
        return _json = buffer.WrittenSpan.ToArray();
    }

    /// <summary>Each key followed by its text.</summary>
    public string[] ToFlat()
    {
        var flat = new string[_pairs.Count * 2];
        for (var i = 0; i < _pairs.Count; i++) (flat[2 * i], flat[2 * i + 1]) = _pairs[i];
        return flat;
    }
}
