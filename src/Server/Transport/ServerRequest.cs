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

    public IReadOnlyDictionary<string, string> Query => field ??= ReadFields(_queryText);

    public IReadOnlyDictionary<string, string> Form => field ??= ReadFields(Encoding.UTF8.GetString(Body.Span));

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

    private static Dictionary<string, string> ReadFields(string text)
    {
        var fields = new Dictionary<string, string>();
        foreach (var pair in text.Split('&', MaxFields, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=', 2);
            fields[WebUtility.UrlDecode(parts[0])] = parts.Length > 1 ? WebUtility.UrlDecode(parts[1]) : "";
        }

        return fields;
    }
}
