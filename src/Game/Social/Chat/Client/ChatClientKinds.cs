namespace Vorn.Chat;

/// <summary>How much a diagnostic text of the chat client matters.</summary>
public enum ChatLogLevel
{
    Off,
    Error,
    Warning,
    Info,
    All,
}

/// <summary>What a player shows the others of his presence.</summary>
public enum ChatPresence
{
    Offline,
    Online,
}

/// <summary>Why a chat connection ended.</summary>
public enum ChatDisconnectCause
{
    None,

    /// <summary>The game asked for it.</summary>
    ApplicationAsked,

    /// <summary>The service did not answer, or answered that the connection had ended.</summary>
    ServiceLost,

    /// <summary>The service would not let the device in.</summary>
    Refused,
}

/// <summary>Where a chat client's connection stands.</summary>
public enum ChatClientState
{
    Disconnected,
    Connecting,
    ConnectedToService,
    Disconnecting,
}
