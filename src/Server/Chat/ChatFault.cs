using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>How the chat address fails, apart from the faults of the whole server.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ChatFault
{
    None,

    /// <summary>Every chat connection is dropped, as if the chat service were stopped.</summary>
    Down,

    /// <summary>The request is neither carried out nor answered.</summary>
    Hang,

    /// <summary>The request is carried out but never answered.</summary>
    LostReply,

    /// <summary>The request is refused with a 403 and nothing is carried out, as the route refuses what it may not do.</summary>
    Refused,

    /// <summary>The request fails with a 500 and nothing is carried out.</summary>
    Failed,
}
