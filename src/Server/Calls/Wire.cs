using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>The JSON that the game and the server exchange.</summary>
internal static class Wire
{
    /// <summary>The most calls that one batch may hold.</summary>
    internal const int MaxCalls = 2000;

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// What a chat request is read with: as <see cref="Json"/>, but a text that holds a NUL is no text. No game's text holds
    /// one, PostgreSQL refuses to keep or compare one, and SQLite's lengths stop at it.
    /// </summary>
    public static readonly JsonSerializerOptions Chat = new(Json) { Converters = { new NoNulStrings() } };

    private static readonly JsonDocumentOptions Document = new() { MaxDepth = Json.MaxDepth is 0 ? 64 : Json.MaxDepth };

    /// <summary>
    /// Reads a batch in one pass; each call's component and method are taken as they stand, its argument as its JSON in UTF-8,
    /// which the call's own type is read from without another copy as text. The arguments are the batch's own bytes, which
    /// must outlive the calls.
    /// </summary>
    public static WireCall[] ReadBatch(ReadOnlyMemory<byte> utf8)
    {
        try
        {
            using var batch = JsonDocument.Parse(utf8, Document);
            var root = batch.RootElement;
            if (root.ValueKind == JsonValueKind.Null) throw new Refusal("A value is null.");
            if (root.ValueKind != JsonValueKind.Array) throw new Refusal("A batch is an array of calls.");
            if (root.GetArrayLength() > MaxCalls) throw new Refusal("The batch has too many calls.", 413);

            var calls = new WireCall[root.GetArrayLength()];
            var i = 0;
            foreach (var call in root.EnumerateArray())
            {
                if (call.ValueKind != JsonValueKind.Array || call.GetArrayLength() != 3)
                    throw new Refusal("A call is an array of component, method and argument.");
                calls[i++] = new WireCall(Name(call[0]), Name(call[1]), Within(utf8, JsonMarshal.GetRawUtf8Value(call[2])));
            }

            return calls;
        }
        catch (JsonException e)
        {
            throw new Refusal(e.Message);
        }
    }

    // The part of the batch that the parsed value stands in, without a copy.
    private static ReadOnlyMemory<byte> Within(ReadOnlyMemory<byte> batch, ReadOnlySpan<byte> value) =>
        batch.Span.Overlaps(value, out var offset) ? batch.Slice(offset, value.Length) : value.ToArray();

    public static T Read<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Json) ?? throw new Refusal("A value is null.");
        }
        catch (JsonException e)
        {
            throw new Refusal(e.Message);
        }
    }

    /// <inheritdoc cref="Read{T}(string)"/>
    public static T Read<T>(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(utf8, Json) ?? throw new Refusal("A value is null.");
        }
        catch (JsonException e)
        {
            throw new Refusal(e.Message);
        }
    }

    private static string Name(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => throw new Refusal("A value is null."),
        _ => throw new Refusal("A call's component and method are texts."),
    };

    /// <summary>Reads a text that holds a NUL as no text at all, and writes texts as they are.</summary>
    internal sealed class NoNulStrings : JsonConverter<string>
    {
        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetString() is { } text && !text.Contains('\0') ? text : throw new JsonException("A text holds a NUL character.");

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The digest of a text already in UTF-8, as <see cref="Md5(string)"/> gives it for the same text.</summary>
    public static string Md5(ReadOnlySpan<byte> utf8)
    {
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(utf8, digest);
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>
    /// The digest of a value's JSON as <see cref="Json"/> writes it, written into a buffer that the thread keeps rather than
    /// an array of its own; a buffer that a value past <see cref="KeptJson"/> grew is let go.
    /// </summary>
    public static string Md5Json<T>(T value)
    {
        var json = BeginDigest();
        JsonSerializer.Serialize(json, value, Json);
        return EndDigest();
    }

    /// <summary>
    /// A writer of JSON as <see cref="Json"/> writes it, into the buffer that the thread keeps, for JSON written by hand whose
    /// digest <see cref="EndDigest"/> gives as <see cref="Md5Json{T}"/> would for the value written.
    /// </summary>
    public static Utf8JsonWriter BeginDigest()
    {
        var buffer = _digested ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        var json = _digestWriter ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Json.Encoder, SkipValidation = true });
        json.Reset(buffer);
        return json;
    }

    /// <inheritdoc cref="BeginDigest"/>
    public static string EndDigest()
    {
        var (buffer, json) = (_digested!, _digestWriter!);
        json.Flush();
        var digest = Md5(buffer.WrittenSpan);
        if (buffer.Capacity > KeptJson) (_digested, _digestWriter) = (null, null);
        return digest;
    }

    private const int KeptJson = 64 * 1024;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _digested;

    [ThreadStatic]
    private static Utf8JsonWriter? _digestWriter;
}

/// <summary>One call of a batch, with its argument still as JSON, in UTF-8.</summary>
internal sealed record WireCall(string Component, string Method, ReadOnlyMemory<byte> Argument);

/// <summary>The answer to a batch. An error level of 1 makes the game report the errors and still take the calls.</summary>
internal sealed record WireReply(List<object[]> Result, int ErrorLevel, List<WireError> Errors, string ErrorRequest = "");

/// <summary>A failure the server reports; a refused call names itself as component, method and argument.</summary>
internal sealed record WireError(string ErrorLevel, string ErrorName, string ErrorMessage, object[]? Invocation = null);
