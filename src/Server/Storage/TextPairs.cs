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

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _members;

    private byte[]? _json;
    private byte[]? _binary;

    /// <param name="pairs">Each key once.</param>
    public TextPairs(IEnumerable<(string Key, string Value)> pairs) => _pairs = [.. pairs];

    private TextPairs(byte[]? json, byte[]? binary) => (_json, _binary) = (json, binary);

    /// <summary>
    /// Texts already written as <see cref="ToJson"/> writes them, each key once, which are only made texts again where a
    /// statement binds them so.
    /// </summary>
    public static TextPairs FromJson(byte[] json) => new(json, null);

    /// <summary>
    /// Whether a database of this process binds pairs as texts, for which they are better given as texts than as their JSON,
    /// whose texts the writer would make again as it binds them.
    /// </summary>
    public static bool AreBoundAsTexts { get; set; }

    public int Count => Pairs.Count;

    /// <summary>Each key with its text, in the order given.</summary>
    public IReadOnlyList<(string Key, string Value)> Pairs => _pairs ??= _json is not null ? Read(_json) : BinaryJson.Pairs(_binary!);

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
        foreach (var (key, value) in Pairs) json.WriteString(key, value);
        json.WriteEndObject();
        json.Flush();
        return _json = buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The texts as the file binds them (<see cref="BinaryJson"/>), made once however often it is bound. Made where a request is
    /// read (<see cref="Ready"/>), its writer only binds it.
    /// </summary>
    public byte[] ToBinaryJson() => _binary ??= BinaryJson.FromPairs(Pairs);

    /// <summary>
    /// Makes what the process's databases bind of the texts ahead, outside the writer that binds them: their JSON, and for a file
    /// the binary form of it.
    /// </summary>
    public TextPairs Ready()
    {
        if (AreBoundAsTexts) ToJson();
        else ToBinaryJson();
        return this;
    }

    /// <summary>
    /// Begins the texts of a file's push, written one by one, each key once, into the buffer that the thread keeps, as the file
    /// binds them (<see cref="BinaryJson.Member(ArrayBufferWriter{byte}, ReadOnlySpan{char}, ReadOnlySpan{byte})"/>), until
    /// <see cref="EndWritten"/> makes them a <see cref="TextPairs"/>.
    /// </summary>
    public static ArrayBufferWriter<byte> BeginWritten()
    {
        var members = _members ??= new ArrayBufferWriter<byte>();
        members.ResetWrittenCount();
        return members;
    }

    /// <summary>The texts written since <see cref="BeginWritten"/>, as though they had been given as texts.</summary>
    public static TextPairs EndWritten() => new(null, BinaryJson.Whole(_members!.WrittenSpan));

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
