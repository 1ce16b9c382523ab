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
    private List<(string Key, string Value)>? _pairs;
    private static readonly JsonWriterOptions Written = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    private byte[]? _json;

    /// <param name="pairs">Each key once.</param>
    public TextPairs(IEnumerable<(string Key, string Value)> pairs) => _pairs = [.. pairs];

    private TextPairs(byte[] json) => _json = json;

    /// <summary>
    /// Texts already written as <see cref="ToJson"/> writes them, each key once, which are only made texts again where a
    /// statement binds them so.
    /// </summary>
    public static TextPairs FromJson(byte[] json) => new(json);

    /// <summary>
    /// Whether a database of this process binds pairs as texts, for which they are better given as texts than as their JSON,
    /// whose texts the writer would make again as it binds them.
    /// </summary>
    public static bool AreBoundAsTexts { get; set; }

    public int Count => Pairs.Count;

    /// <summary>Each key with its text, in the order given.</summary>
    public IReadOnlyList<(string Key, string Value)> Pairs => _pairs ??= Read(_json!);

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
        foreach (var (key, value) in _pairs!) json.WriteString(key, value);
        json.WriteEndObject();
        json.Flush();
        return _json = buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Begins the JSON of texts that are written one by one, each key once, into the buffer that the thread keeps, until
    /// <see cref="EndWritten"/> makes it a <see cref="TextPairs"/>.
    /// </summary>
    public static Utf8JsonWriter BeginWritten()
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        var json = _writer ??= new Utf8JsonWriter(buffer, Written);
        json.Reset(buffer);
        json.WriteStartObject();
        return json;
    }

    /// <summary>The texts written since <see cref="BeginWritten"/>, as though they had been given as texts.</summary>
    public static TextPairs EndWritten()
    {
        var json = _writer!;
        json.WriteEndObject();
        json.Flush();
        return new TextPairs(_buffer!.WrittenSpan.ToArray());
    }

    /// <summary>Each key followed by its text.</summary>
    public string[] ToFlat()
    {
        var pairs = Pairs;
        var flat = new string[pairs.Count * 2];
        for (var i = 0; i < pairs.Count; i++) (flat[2 * i], flat[2 * i + 1]) = pairs[i];
        return flat;
    }

    private static List<(string Key, string Value)> Read(byte[] json)
    {
        List<(string Key, string Value)> pairs = [];
        var reader = new Utf8JsonReader(json);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            pairs.Add((key, reader.GetString()!));
        }

        return pairs;
    }
}
