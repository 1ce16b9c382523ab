using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorn.Server;

/// <summary>The JSON that the game and the server exchange.</summary>
internal static class Wire
{
    private const int MaxCalls = 2000;

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static WireCall[] ReadBatch(string text)
    {
        var calls = Read<JsonElement[]?[]>(text);
        if (calls.Length > MaxCalls) throw new Refusal("The batch has too many calls.", 413);

        return Array.ConvertAll(calls, call => call is [var component, var method, var argument]
            ? new WireCall(Read<string>(component.GetRawText()), Read<string>(method.GetRawText()), argument.GetRawText())
            : throw new Refusal("A call is an array of component, method and argument."));
    }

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

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The digest of a text already in UTF-8, as <see cref="Md5(string)"/> gives it for the same text.</summary>
    public static string Md5(ReadOnlySpan<byte> utf8) => Convert.ToHexStringLower(MD5.HashData(utf8));
}

/// <summary>One call of a batch, with its argument still as JSON.</summary>
internal sealed record WireCall(string Component, string Method, string Argument);

/// <summary>The answer to a batch. An error level of 1 makes the game report the errors and still take the calls.</summary>
internal sealed record WireReply(List<object[]> Result, int ErrorLevel, List<WireError> Errors, string ErrorRequest = "");

/// <summary>A failure the server reports; a refused call names itself as component, method and argument.</summary>
internal sealed record WireError(string ErrorLevel, string ErrorName, string ErrorMessage, object[]? Invocation = null);
