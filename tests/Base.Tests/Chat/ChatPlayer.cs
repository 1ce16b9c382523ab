using Vorn.Chat;
using ChatMessage = Vorn.Chat.ChatMessage;
using ChatMessageType = Vorn.Chat.ChatMessageType;

namespace Vorn.Base.Tests;

/// <summary>A game on a rig's device with its own chat client and a record of what the client told it.</summary>
public sealed class ChatPlayer : IChatClientListener
{
    public const string Common = "vorn_common_en";

    private ChatPlayer(RigDevice device) => Device = device;

    public RigDevice Device { get; }

    public IChatClient Client { get; private set; } = null!;

    public int UserId { get; private set; }

    public List<string> Received { get; } = [];

    public List<(string Channel, bool Result)> Subscribed { get; } = [];

    public List<string> Diagnostics { get; } = [];

    public int Disconnections { get; private set; }

    /// <summary>Boots the framework on the device in a flow of its own, so that several games run side by side.</summary>
    public static ChatPlayer Start(RigDevice device)
    {
        var player = new ChatPlayer(device);
        player.BootApart();
        return player;
    }

    /// <summary>Ends the game as closing the window would, and starts it again on the same disk.</summary>
    public void Relaunch()
    {
        using (Device.Host.Enter()) Device.Quit();
        BootApart();
    }

    public void Connect()
    {
        using var scope = Device.Host.Enter();
        Client.Connect(Core.Config.ChatAppID, Core.Auth.DeviceID);
    }

    /// <summary>
    /// A line in this player's name, as the others read it: the player never chose a name, so the server stamps it with the
    /// newcomer's name and portrait whatever the game wrote. It is stamped as the game stamps its lines, by the clock that
    /// follows the server's.
    /// </summary>
    public string Line(string text, int? author = null) => new ChatMessage
    {
        GUID = Guid.NewGuid().ToString(),
        Type = ChatMessageType.Simple,
        TimeStamp = Now(),
        msg = text,
        FromUserId = author ?? UserId,
        FromName = "Keeper",
        FromAvatar = "european_woman",
    }.ToJson();

    private int Now()
    {
        using var scope = Device.Host.Enter();
        return (int)Core.Time.Timestamp;
    }

    public void Do(Action<IChatClient> action)
    {
        using var scope = Device.Host.Enter();
        action(Client);
    }

    /// <summary>One frame, in which the client is serviced as the chat controller does.</summary>
    public void Step()
    {
        using var scope = Device.Host.Enter();
        Client.Service();
        Device.Host.Step();
    }

    public void DebugReturn(ChatLogLevel level, string message) => Diagnostics.Add($"{level}: {message}");

    public void OnDisconnected() => Disconnections++;

    public void OnConnected()
    {
    }

    public void OnChatStateChange(ChatClientState state)
    {
    }

    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages) =>
        Received.AddRange(messages);

    public void OnPrivateMessage(string sender, string message, string channelName)
    {
    }

    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results) =>
        Subscribed.AddRange(channels.Zip(results));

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

    /// <summary>
    /// Boots on a thread of its own that inherits no flow, so that the stage takes a slot of its own: a pooled thread may
    /// still carry the flow of the game it ran before. A boot that fails, fails the test here rather than ending the run.
    /// </summary>
    private void BootApart() => FreshFlow.Run(Boot);

    private void Boot()
    {
        Received.Clear();
        Subscribed.Clear();
        Diagnostics.Clear();
        Device.Boot();
        UserId = Core.Auth.UserID;
        Client = OutsideServices.Get<IChatService>().CreateClient(this);
    }
}
