using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>
/// One request to the chat address, the form field "data": an operation, the connection it belongs to, and the sequence
/// number of the last message the client holds, after which every reply brings the newer ones of its channels.
/// </summary>
public sealed record ChatRequest(
    [property: JsonPropertyName("op")] string Operation,
    [property: JsonPropertyName("connection")] string? Connection = null,
    [property: JsonPropertyName("after")] long After = 0,
    [property: JsonPropertyName("channel")] string? Channel = null,
    [property: JsonPropertyName("message")] string? Message = null,
    [property: JsonPropertyName("online")] bool IsOnline = false)
{
    public const string Connect = "connect";
    public const string Poll = "poll";
    public const string Subscribe = "subscribe";
    public const string Unsubscribe = "unsubscribe";
    public const string Publish = "publish";
    public const string Status = "status";
    public const string Disconnect = "disconnect";
}

/// <summary>
/// The answer to a chat request: the connection, the history of a channel just subscribed, and the messages of the
/// connection's channels after the client's last.
/// </summary>
public sealed record ChatReply(
    [property: JsonPropertyName("connection")] string Connection,
    [property: JsonPropertyName("messages")] IReadOnlyList<ChatDelivery> Messages,
    [property: JsonPropertyName("subscribed")] string? Subscribed = null);

/// <summary>One message as a client receives it: its sequence number, channel, the author's account and the published text.</summary>
public sealed record ChatDelivery(
    [property: JsonPropertyName("id")] long Id,
    [property: JsonPropertyName("channel")] string Channel,
    [property: JsonPropertyName("sender")] string Sender,
    [property: JsonPropertyName("message")] string Message);
