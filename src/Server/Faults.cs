using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>How the heartbeat, erase and time addresses fail. A fault that is an HTTP status has that number.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ServerFault
{
    None,

    /// <summary>Every connection is dropped, those for content too, as if the server were stopped.</summary>
    Down,

    /// <summary>The request is neither carried out nor answered.</summary>
    Hang,

    /// <summary>The request is carried out but never answered, so the game sends it again.</summary>
    LostReply,

    Forbidden = 403,
    TakenOver = 409,
    Outdated = 410,
    Crash = 500,
    Unavailable = 503,
}

/// <summary>What the session tells the game of the server's state, by its number on the wire.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum Maintenance
{
    None,
    Prepare,
    Closed,
    Ban,
}

/// <summary>How a download from the content host fails.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ContentFault
{
    None,
    Missing,

    /// <summary>Half of the file arrives, and the connection stays open.</summary>
    Stalled,

    /// <summary>Half of the file arrives, and the connection drops.</summary>
    CutShort,
}

/// <summary>How the calls to one component fail, while the rest of each batch is carried out and answered as ever.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum CallFault
{
    None,

    /// <summary>The call is not carried out, and the reply says that it was refused.</summary>
    Refused,

    /// <summary>The call is not carried out, and the reply reports an error of the server's own.</summary>
    Failed,

    /// <summary>The call is carried out, and its answers wait until the fault is over, to come with a later batch.</summary>
    Late,

    /// <summary>The call is carried out, and its answers are never sent.</summary>
    Lost,
}
