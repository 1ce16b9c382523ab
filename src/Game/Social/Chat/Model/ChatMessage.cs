using Newtonsoft.Json;

namespace Vorn.Chat;

/// <summary>
/// The one record that games send each other over the chat and that the chat's views draw: a compact JSON object of these
/// fields, in this order, under these names.
/// </summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Include)]
public sealed class ChatMessage
{
    public string? GUID;
    public ChatMessageType Type;

    /// <summary>Unix seconds of the sender's clock.</summary>
    public int TimeStamp;

    /// <summary>The text; for a delete, the GUID of the message it removes.</summary>
    public string? msg;
    public int FromUserId;
    public string? FromName;
    public string? FromAvatar;
    public string? ItemId;
    public int ItemCount;

    public string ToJson() => JSONSerializer.Serialize(this);

    /// <summary>The message that a payload holds, or null when it holds none, or a kind of message this game does not know.</summary>
    public static ChatMessage? Read(string payload)
    {
        try
        {
            return JSONSerializer.Deserialize<ChatMessage>(payload) is { } message && Enum.IsDefined(message.Type) ? message : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
