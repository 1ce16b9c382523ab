namespace Vorn.Chat;

/// <summary>The chat as the rest of the game sees it: the connection, the unread mark and the common channel.</summary>
public interface IChatController
{
    event Action OnUnreadMessageStatusChanged;

    /// <summary>Each message that arrives live on the common channel of the player's language.</summary>
    event Action<ChatMessage> OnReceiveCommonMessage;

    /// <summary>A client exists and can chat.</summary>
    bool IsConnected { get; }

    /// <summary>Whether the latest message of the guild, or its latest item request, is one the player has not seen.</summary>
    bool IsHaveUnreadMessages { get; }

    /// <summary>A new list of what the common channel keeps; empty while not connected.</summary>
    List<ChatMessage> CommonMessages { get; }

    void Connect();

    void Disconnect();
}

/// <summary>Lets the guild announce an event to its members in their chat.</summary>
public interface IChatSystemMessageController
{
    /// <summary>Queues the line and connects if need be; false for an empty line or a player outside a guild.</summary>
    bool SendSystemMessageToGuild(string message);
}
