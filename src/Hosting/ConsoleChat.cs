/*
 * Backs the debug console's chat command with one chat client per run of the hub. The command
 * reaches Run, which connects or subscribes where needed and returns its text at once, without
 * waiting for the server. The rest happens in the client's callbacks: OnConnected subscribes to
 * the wanted channels, and OnSubscribed publishes the lines that waited for them. The client is
 * serviced from the hub's update.
 */
using Vorn.Chat;

namespace Vorn.Hosting;

/// <summary>
/// The debug console's reach into the chat, before the game has a chat window: it posts lines on a channel and lists what
/// a channel keeps, through a chat client of its own, and logs every line that arrives.
/// </summary>
internal sealed class ConsoleChat : IChatClientListener
{
    private static readonly StageLocal<ConsoleChat?> Running = new(() => null);

    /// <summary>
    /// Kept so that Current can tell whether this chat belongs to the hub now running or to an
    /// earlier one.
    /// </summary>
    private readonly Core _core = Core.Instance;
    private readonly IChatClient _client;
    /// <summary>
    /// Every channel a command has named. It outlasts a disconnect, so that OnConnected can
    /// subscribe to them all again.
    /// </summary>
    private readonly HashSet<string> _wanted = [];
    /// <summary>
    /// Channels whose subscription was confirmed; emptied on disconnect, after which posts wait
    /// again.
    /// </summary>
    private readonly HashSet<string> _subscribed = [];
    /// <summary>
    /// Lines posted before their channel was confirmed, in the order they were typed.
    /// </summary>
    private readonly List<(string Channel, string Text)> _waiting = [];

    private ConsoleChat()
    {
        _client = OutsideServices.Get<IChatService>().CreateClient(this);
        _core.OnUpdate += _ => _client.Service();
    }

    /// <summary>
    /// A bare "chat" lists vorn_common_en. Readiness is tested before Current, because making a
    /// chat takes hold of the running hub.
    /// </summary>
    public static void Register() => DebugConsole.Register("chat",
        "Posts a line on a channel (chat post vorn_common_en \"Good evening\") or lists the lines it keeps (chat list vorn_common_en).",
        (ChatConsoleAction action = ChatConsoleAction.List, string channel = "vorn_common_en", string text = "") =>
            Core.IsReady ? Current().Run(action, channel, text) : "The game is not connected yet.");

    public void DebugReturn(ChatLogLevel level, string message)
    {
        if (level is ChatLogLevel.Error or ChatLogLevel.Warning) EngineLog.Warning($"[chat] {message}");
    }

    public void OnConnected()
    {
        foreach (var channel in _wanted) _client.Subscribe(channel);
    }

    public void OnDisconnected()
    {
        _subscribed.Clear();
        EngineLog.Info("[chat] disconnected");
    }

    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results)
    {
        // Channels and results pair up by position. A refused channel is skipped, and its lines
        // stay in the list.
        foreach (var (channel, isSubscribed) in channels.Zip(results))
        {
            if (!isSubscribed) continue;
            _subscribed.Add(channel);
            foreach (var (_, text) in _waiting.Where(line => line.Channel == channel)) _client.Publish(channel, Line(text));
            // Removed only after the loop above has run, since that loop reads the same list; left
            // in, the lines would go out again at the next confirmation.
            _waiting.RemoveAll(line => line.Channel == channel);
        }
    }

    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
    {
        foreach (var message in messages) EngineLog.Info($"[chat] {channelName} {Describe(message)}");
    }

    public void OnChatStateChange(ChatClientState state)
    {
    }

    public void OnPrivateMessage(string sender, string message, string channelName)
    {
    }

    public void OnUnsubscribed(IReadOnlyList<string> channels)
    {
    }

    public void OnStatusUpdate(string user, ChatPresence presence, bool hasMessage, string message)
    {
    }

    public void OnUserSubscribed(string channel, string user)
    {
    }

    public void OnUserUnsubscribed(string channel, string user)
    {
    }

    /// <summary>The console's chat of this run of the hub; a restarted game begins a new one.</summary>
    private static ConsoleChat Current() =>
        Running.Value is { } chat && chat._core == Core.Instance ? chat : (Running.Value = new());

    private static string Describe(string payload) =>
        ChatMessage.Read(payload) is { } message ? $"{message.FromName}: {message.msg}" : "(not a chat message)";

    /// <summary>
    /// Until the player's controller is ready, the user's id stands in for the name.
    /// </summary>
    private static string Line(string text) => new ChatMessage
    {
        GUID = Rng.NewGuid().ToString(),
        Type = ChatMessageType.Simple,
        TimeStamp = Core.Time.Timestamp,
        msg = text,
        FromUserId = Core.Auth.UserID,
        FromName = GameController.IsReady ? GameModel.Controller.Player.Name : $"{Core.Auth.UserID}",
    }.ToJson();

    private string Run(ChatConsoleAction action, string channel, string text)
    {
        // Added before connecting, because OnConnected subscribes only to what is in this set.
        _wanted.Add(channel);
        if (!_client.CanChat)
            _client.Connect(Core.Config.ChatAppID, Core.Auth.DeviceID);
        else if (!_subscribed.Contains(channel))
            _client.Subscribe(channel);

        if (action == ChatConsoleAction.Post)
        {
            if (_subscribed.Contains(channel)) _client.Publish(channel, Line(text));
            else _waiting.Add((channel, text));
            return $"Posting on {channel}.";
        }

        // Reads what the client holds at this moment, so a channel first asked for just above may
        // still show nothing.
        return _client.FindChannel(channel) is { Messages.Count: > 0 } kept
            ? string.Join('\n', kept.Messages.Select(Describe))
            : $"Nothing kept on {channel} yet.";
    }
}

/// <summary>What the console's chat command does.</summary>
internal enum ChatConsoleAction
{
    List,
    Post,
}
