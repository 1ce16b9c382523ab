namespace Vorn.Chat;

/// <summary>
/// A connection to the realtime chat service. Nothing is delivered between frames: every callback of its listener arrives
/// from inside <see cref="Service"/>.
/// </summary>
public interface IChatClient
{
    /// <summary>The service's region to connect to; fixed by the game.</summary>
    string Region { get; set; }

    /// <summary>Lets the client send from a worker of its own; requests never hold up a frame either way.</summary>
    bool SendsInBackground { get; set; }

    /// <summary>The most messages that a subscribed channel keeps, the newest ones.</summary>
    int HistoryLimit { get; set; }

    /// <summary>Connected and ready to subscribe and publish.</summary>
    bool CanChat { get; }

    /// <summary>Starts connecting; the listener hears whether it succeeded. False when it cannot even begin.</summary>
    bool Connect(string appId, string userId);

    /// <summary>Runs the client's work of this frame and delivers what has arrived. Call it once a frame.</summary>
    void Service();

    /// <summary>Closes the connection; the listener hears when it is closed.</summary>
    void Disconnect(ChatDisconnectCause cause);

    void SetPresence(ChatPresence presence);

    /// <summary>Subscribes a channel. Its kept history, after the message of that id, arrives as ordinary messages.</summary>
    /// <param name="historyCount">How many kept messages to replay; -1 for all of them.</param>
    bool Subscribe(string channel, int lastMessageId = 0, int historyCount = -1);

    bool Unsubscribe(IReadOnlyList<string> channels);

    /// <summary>Publishes a text on a channel; it reaches every subscriber, this client too.</summary>
    bool Publish(string channel, string message);

    /// <summary>A subscribed channel with what it keeps, or null.</summary>
    IChatChannel? FindChannel(string name);
}
