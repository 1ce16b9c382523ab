using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>The kinds of chat message, written on the wire by name.</summary>
public enum ChatMessageType
{
    Simple,
    ItemRequest,
    Sticker,
    ItemRequestIncrement,
    System,
    Delete,
}

/// <summary>A chat message as the games publish and read it: a compact JSON object of exactly these keys, in this order.</summary>
public sealed record ChatMessage(
    [property: JsonPropertyName("GUID")] string Guid,
    [property: JsonPropertyName("Type")] ChatMessageType Type,
    [property: JsonPropertyName("TimeStamp")] int TimeStamp,
    [property: JsonPropertyName("msg")] string? Text,
    [property: JsonPropertyName("FromUserId")] int FromUserId,
    [property: JsonPropertyName("FromName")] string? FromName,
    [property: JsonPropertyName("FromAvatar")] string? FromAvatar,
    [property: JsonPropertyName("ItemId")] string? ItemId = null,
    [property: JsonPropertyName("ItemCount")] int ItemCount = 0)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter<ChatMessageType>(allowIntegerValues: false), new Wire.NoNulStrings() },
    };

    // The keys as the games write them, in their order.
    private static readonly string[] Keys = ["GUID", "Type", "TimeStamp", "msg", "FromUserId", "FromName", "FromAvatar", "ItemId", "ItemCount"];

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>
    /// Whether the text holds each of the keys once, as the games write them, and no other. The games take a key in any case,
    /// and the last of two alike, so a text that is not so may read to them otherwise than it reads here.
    /// </summary>
    public static bool IsWrittenAsTheGamesWrite(string json)
    {
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;

        var next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (next == Keys.Length || !reader.ValueTextEquals(Keys[next++])) return false;
            reader.Skip();
        }

        return next == Keys.Length;
    }

    /// <summary>Reads a message, or gives null for a text that is not one.</summary>
    public static ChatMessage? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<ChatMessage>(json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
