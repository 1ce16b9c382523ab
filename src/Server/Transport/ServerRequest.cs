using System.Buffers;
using System.Net;
using System.Text;

namespace Vorn.Server;

/// <summary>One HTTP request, however it travelled.</summary>
public sealed class ServerRequest
{
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    private const int MaxFields = 32;

    private readonly string _queryText;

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

    public IReadOnlyDictionary<string, string> Form => field ??= ReadForm(Body.Span);

    public static ServerRequest Get(string address) => new("GET", address);

    public static ServerRequest PostForm(string address, params IEnumerable<KeyValuePair<string, string>> fields)
    {
        var form = string.Join('&', fields.Select(f => $"{WebUtility.UrlEncode(f.Key)}={WebUtility.UrlEncode(f.Value)}"));
        return new("POST", address, Encoding.UTF8.GetBytes(form));
    }

    internal string RequireField(string name) =>
        Form.GetValueOrDefault(name) ?? throw new Refusal($"The form field \"{name}\" is missing.");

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
            for (var count = 1; body.Length > 0; count++)
            {
                var end = count == MaxFields ? -1 : body.IndexOf((byte)'&');
                var pair = end < 0 ? body : body[..end];
                body = end < 0 ? default : body[(end + 1)..];
                if (pair.IsEmpty)
                {
                    count--;
                    continue;
                }

                var equals = pair.IndexOf((byte)'=');
                var name = Decoded(equals < 0 ? pair : pair[..equals], decoded);
                fields[name] = equals < 0 ? "" : Decoded(pair[(equals + 1)..], decoded);
            }
        }
        finally
        {
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        }

        return fields;
    }

    // As a form decodes: "+" is a space, "%" and two hexadecimal digits a byte, anything else itself; the bytes are UTF-8.
    private static string Decoded(ReadOnlySpan<byte> encoded, Span<byte> into)
    {
        if (encoded.IndexOfAny((byte)'+', (byte)'%') < 0) return Encoding.UTF8.GetString(encoded);

        var length = 0;
        for (var i = 0; i < encoded.Length; i++)
        {
            var b = encoded[i];
            if (b == '+')
            {
                b = (byte)' ';
            }
            else if (b == '%' && i + 2 < encoded.Length && HexValue(encoded[i + 1]) is var high and >= 0
                && HexValue(encoded[i + 2]) is var low and >= 0)
            {
                b = (byte)(high << 4 | low);
                i += 2;
            }

            into[length++] = b;
        }

        return Encoding.UTF8.GetString(into[..length]);
    }

    private static int HexValue(byte digit) => digit switch
    {
        >= (byte)'0' and <= (byte)'9' => digit - '0',
        >= (byte)'a' and <= (byte)'f' => digit - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => digit - 'A' + 10,
        _ => -1,
    };
}
