using System.Buffers;
using System.Net;
using System.Text;
using System.Text.Unicode;

namespace Vorn.Server;

/// <summary>One HTTP request, however it travelled.</summary>
public sealed class ServerRequest
{
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    private const int MaxFields = 32;

    private readonly string _queryText;
    private Dictionary<string, string>? _form;

    /// <param name="method">"GET" or "POST".</param>
    /// <param name="address">A whole address, whose host is ignored, or a path with its query.</param>
    /// <param name="body">A URL-encoded form, or nothing.</param>
    public ServerRequest(string method, string address, ReadOnlyMemory<byte> body = default)
    {
        var parts = address.Split('?', 2);
        Method = method;
        Path = Uri.UnescapeDataString(WithoutHost(parts[0]));
        _queryText = parts.Length > 1 ? parts[1] : "";
        Body = body;
    }

    public string Method { get; }

    public string Path { get; }

    public ReadOnlyMemory<byte> Body { get; }

    /// <summary>The address that the request came from, which the allowances of an address are counted by; empty in memory.</summary>
    public string From { get; init; } = "";

    public IReadOnlyDictionary<string, string> Query => field ??= ReadForm(Encoding.UTF8.GetBytes(_queryText));

    public IReadOnlyDictionary<string, string> Form => _form ??= ReadForm(Body.Span);

    /// <summary>
    /// Every field of the query, however many, that a reader who ignores the case of names, or reads them decoded, would
    /// take for that one, each value still encoded as it came: what a proxy in front of the server may have read of it.
    /// </summary>
    internal List<string> QueryAsWritten(string name)
    {
        List<string> found = [];
        foreach (var pair in _queryText.Split('&'))
        {
            var equals = pair.IndexOf('=');
            var key = equals < 0 ? pair : pair[..equals];
            if (key.Equals(name, StringComparison.OrdinalIgnoreCase) || WebUtility.UrlDecode(key).Equals(name, StringComparison.OrdinalIgnoreCase))
                found.Add(equals < 0 ? "" : pair[(equals + 1)..]);
        }

        return found;
    }

    public static ServerRequest Get(string address) => new("GET", address);

    public static ServerRequest PostForm(string address, params IEnumerable<KeyValuePair<string, string>> fields)
    {
        var form = string.Join('&', fields.Select(f => $"{WebUtility.UrlEncode(f.Key)}={WebUtility.UrlEncode(f.Value)}"));
        return new("POST", address, Encoding.UTF8.GetBytes(form));
    }

    internal string RequireField(string name) => Field(name) ?? throw new Refusal($"The form field \"{name}\" is missing.");

    /// <summary>One field of the form, as <see cref="Form"/> has it, decoded alone: the others stay as they came.</summary>
    internal string? Field(string name)
    {
        if (_form is not null) return _form.GetValueOrDefault(name);
        if (!TryFindField(Body.Span, name, out var start, out var length)) return null;

        var encoded = Body.Span.Slice(start, length);
        if (length <= 256) return Decoded(encoded, stackalloc byte[length]);

        var rented = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            return Decoded(encoded, rented);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// One field of the form decoded into UTF-8 in a buffer lent by the shared pool until the result is disposed, for a
    /// field whose text is only ever read as UTF-8, such as a heartbeat's batch: it is never made a text of its own.
    /// </summary>
    internal DecodedField RequireFieldUtf8(string name)
    {
        if (!TryFindField(Body.Span, name, out var start, out var length)) throw new Refusal($"The form field \"{name}\" is missing.");

        var encoded = Body.Span.Slice(start, length);
        if (encoded.IndexOfAny((byte)'+', (byte)'%') < 0)
            return Utf8.IsValid(encoded) ? new DecodedField(Body.Slice(start, length), null) : AsText(encoded, null);

        var rented = ArrayPool<byte>.Shared.Rent(Math.Max(1, length));
        var decoded = rented.AsMemory(0, Decode(encoded, rented));
        return Utf8.IsValid(decoded.Span) ? new DecodedField(decoded, rented) : AsText(decoded.Span, rented);

        // What is not UTF-8 reads as the text would: each stray byte a replacement character.
        static DecodedField AsText(ReadOnlySpan<byte> bytes, byte[]? rented)
        {
            var valid = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes));
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
            return new DecodedField(valid, null);
        }
    }

    private static string WithoutHost(string address)
    {
        if (address.StartsWith('/')) return address;
        var parts = address.Split('/', 4);
        return parts.Length == 4 ? "/" + parts[3] : "/";
    }

    /// <summary>
    /// The fields of a URL-encoded form, decoded straight from its bytes: a heartbeat's form is mostly its save, which is
    /// copied once, into the field's text.
    /// </summary>
    private static Dictionary<string, string> ReadForm(ReadOnlySpan<byte> body)
    {
        var fields = new Dictionary<string, string>();
        Span<byte> decoded = body.Length <= 256 ? stackalloc byte[body.Length] : default;
        var rented = decoded.IsEmpty && body.Length > 0 ? ArrayPool<byte>.Shared.Rent(body.Length) : null;
        if (rented is not null) decoded = rented;
        try
        {
            var pairs = new Pairs(body);
            while (pairs.Next(out var name, out var value, out var hasValue))
                fields[Decoded(body.Slice(name.Start, name.Length), decoded)] = hasValue ? Decoded(body.Slice(value.Start, value.Length), decoded) : "";
        }
        finally
        {
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        }

        return fields;
    }

    /// <summary>Where the last field of that name holds its still encoded value, the field that <see cref="Form"/> gives.</summary>
    private static bool TryFindField(ReadOnlySpan<byte> body, string name, out int start, out int length)
    {
        (start, length) = (-1, 0);
        Span<byte> decoded = stackalloc byte[64];
        var pairs = new Pairs(body);
        while (pairs.Next(out var encodedName, out var value, out _))
        {
            if (encodedName.Length > decoded.Length) continue;

            var nameLength = Decode(body.Slice(encodedName.Start, encodedName.Length), decoded);
            if (Encoding.UTF8.GetCharCount(decoded[..nameLength]) == name.Length && Utf8Equals(decoded[..nameLength], name))
                (start, length) = (value.Start, value.Length);
        }

        return start >= 0;
    }

    private static bool Utf8Equals(ReadOnlySpan<byte> utf8, string text)
    {
        Span<char> chars = stackalloc char[text.Length];
        return Encoding.UTF8.GetChars(utf8, chars) == text.Length && chars.SequenceEqual(text);
    }

    // As a form decodes: "+" is a space, "%" and two hexadecimal digits a byte, anything else itself; the bytes are UTF-8.
    private static string Decoded(ReadOnlySpan<byte> encoded, Span<byte> into) =>
        encoded.IndexOfAny((byte)'+', (byte)'%') < 0 ? Encoding.UTF8.GetString(encoded) : Encoding.UTF8.GetString(into[..Decode(encoded, into)]);

    /// <summary>Decodes into a buffer at least as long as the encoded bytes; gives the decoded length.</summary>
    private static int Decode(ReadOnlySpan<byte> encoded, Span<byte> into)
    {
        var length = 0;
        while (!encoded.IsEmpty)
        {
            // The runs between escapes are copied whole.
            var run = encoded.IndexOfAny((byte)'+', (byte)'%');
            if (run < 0) run = encoded.Length;
            encoded[..run].CopyTo(into[length..]);
            length += run;
            encoded = encoded[run..];
            if (encoded.IsEmpty) break;

            var b = encoded[0];
            var used = 1;
            if (b == '+')
            {
                b = (byte)' ';
            }
            else if (encoded.Length > 2 && HexValue(encoded[1]) is var high and >= 0 && HexValue(encoded[2]) is var low and >= 0)
            {
                b = (byte)(high << 4 | low);
                used = 3;
            }

            into[length++] = b;
            encoded = encoded[used..];
        }

        return length;
    }

    /// <summary>
    /// The form's name and value pairs in order, as ranges of the body: empty pairs are passed over, and the last of the
    /// most fields that are read takes the rest of the body, "&amp;" and all.
    /// </summary>
    private ref struct Pairs(ReadOnlySpan<byte> body)
    {
        private readonly ReadOnlySpan<byte> _body = body;
        private int _at;
        private int _count;

        public bool Next(out Extent name, out Extent value, out bool hasValue)
        {
            while (_at < _body.Length)
            {
                var rest = _body[_at..];
                var end = _count == MaxFields - 1 ? -1 : rest.IndexOf((byte)'&');
                var pair = end < 0 ? rest : rest[..end];
                var start = _at;
                _at += end < 0 ? rest.Length : end + 1;
                if (pair.IsEmpty) continue;

                _count++;
                var equals = pair.IndexOf((byte)'=');
                hasValue = equals >= 0;
                name = new Extent(start, equals < 0 ? pair.Length : equals);
                value = hasValue ? new Extent(start + equals + 1, pair.Length - equals - 1) : new Extent(start + pair.Length, 0);
                return true;
            }

            (name, value, hasValue) = (default, default, false);
            return false;
        }
    }

    /// <summary>A start and a length in the body.</summary>
    private readonly record struct Extent(int Start, int Length);

    private static int HexValue(byte digit) => digit switch
    {
        >= (byte)'0' and <= (byte)'9' => digit - '0',
        >= (byte)'a' and <= (byte)'f' => digit - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => digit - 'A' + 10,
        _ => -1,
    };
}

/// <summary>A form field's decoded UTF-8, in a buffer lent by the shared pool until it is disposed, or in the body itself.</summary>
internal readonly struct DecodedField(ReadOnlyMemory<byte> bytes, byte[]? lent) : IDisposable
{
    public ReadOnlyMemory<byte> Bytes { get; } = bytes;

    public void Dispose()
    {
        if (lent is not null) ArrayPool<byte>.Shared.Return(lent);
    }
}
