namespace Vorn.Chat;

/// <summary>What the chat client tells the game, always from inside its per-frame service.</summary>
public interface IChatClientListener
{
    /// <summary>A diagnostic text of the client at that level.</summary>
    void DebugReturn(ChatLogLevel level, string message);

    void OnDisconnected();

    void OnConnected();

    void OnChatStateChange(ChatClientState state);

    /// <summary>Messages that arrived on a subscribed channel, each with its sender.</summary>
    void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages);

    void OnPrivateMessage(string sender, string message, string channelName);

    void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results);

    void OnUnsubscribed(IReadOnlyList<string> channels);

    void OnStatusUpdate(string user, ChatPresence presence, bool hasMessage, string message);

    void OnUserSubscribed(string channel, string user);

    void OnUserUnsubscribed(string channel, string user);

    /// <summary>The service refused an operation for coming too often; the connection stands.</summary>
    void OnTooFast(string operation)
    {
    }
}
