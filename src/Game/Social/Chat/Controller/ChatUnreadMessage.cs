using Newtonsoft.Json;

namespace Vorn.Chat;

/// <summary>
/// The unread mark of the guild's chat: one flag, whether the latest message or the latest item request is one the player
/// has not seen on screen. What was seen is kept on the device, for the messages and for the requests apart.
/// </summary>
/// <param name="guildMessages">The guild's messages that the chat holds, oldest first.</param>
/// <param name="requests">The guild's open item requests.</param>
/// <param name="asMessage">An item request as the chat draws it.</param>
/// <param name="statusChanged">Told each time the flag changes.</param>
public sealed class ChatUnreadMessage(
    Func<IReadOnlyList<ChatMessage>> guildMessages, Func<IReadOnlyList<ItemRequest>> requests, Func<ItemRequest, ChatMessage> asMessage,
    Action statusChanged)
{
    private readonly Model _modelMessages = new("messages");
    private readonly Model _modelItemRequests = new("itemRequests");
    private bool _lastUnreadMessageStatus;

    public bool Status => _lastUnreadMessageStatus;

    private Model[] Models => [_modelMessages, _modelItemRequests];

    public Model ModelOf(ChatMessage message) => message.Type == ChatMessageType.ItemRequest ? _modelItemRequests : _modelMessages;

    public bool IsMessageSeen(ChatMessage message) => _modelMessages.IsMessageSeen(message) || _modelItemRequests.IsMessageSeen(message);

    public void MessageReceived(ChatMessage message)
    {
        if (!string.IsNullOrEmpty(message.GUID))
            SetStatus(!IsMessageSeen(message));
    }

    public void ItemRequestReceived(ItemRequest request)
    {
        if (request.ID > 0)
            SetStatus(!IsMessageSeen(asMessage(request)));
    }

    /// <summary>As the window closes: the mark stays lit only for an unseen last message or last request.</summary>
    public void TryClearUnreadMessagesStatus()
    {
        if (guildMessages() is [.., var newest] && !IsMessageSeen(newest))
            SetStatus(true);
        else if (requests() is [.., var last])
            SetStatus(!IsMessageSeen(asMessage(last)));
        else
            SetStatus(false);
    }

    public void Load()
    {
        foreach (var model in Models)
            model.Load();
    }

    public void Save()
    {
        foreach (var model in Models)
            model.Save();
    }

    private void SetStatus(bool isUnread)
    {
        if (_lastUnreadMessageStatus == isUnread)
            return;

        _lastUnreadMessageStatus = isUnread;
        statusChanged();
    }

    /// <summary>What the player has seen of one kind: everything before a time, and the messages seen at that very time.</summary>
    public sealed class Model(string name)
    {
        /// <summary>The start of the keys the device keeps the two kinds under, as saves have always had them.</summary>
        public const string KeyPrefix = "ChatController.UnreadMessage.Model.State.";

        private readonly string _nameForLocalSave = KeyPrefix + name;
        private State _state = new();

        public bool IsMessageSeen(ChatMessage message) =>
            message.TimeStamp < _state.LastSeenMessageTimeStamp || _state.SeenMessageByTimeStamp.Contains(message.GUID ?? "");

        /// <summary>True when the message was not seen before.</summary>
        public bool SetMessageSeen(ChatMessage? message)
        {
            if (message is null || IsMessageSeen(message))
                return false;

            if (_state.LastSeenMessageTimeStamp < message.TimeStamp)
                _state.SeenMessageByTimeStamp.Clear();
            _state.LastSeenMessageTimeStamp = message.TimeStamp;
            _state.SeenMessageByTimeStamp.Add(message.GUID ?? "");
            return true;
        }

        public void Load()
        {
            if (Core.Cache.Read<State>(_nameForLocalSave) is { } state)
                _state = state;
        }

        public void Save() => Core.Cache.Write(_nameForLocalSave, _state);

        /// <summary>As the device keeps it.</summary>
        public sealed class State
        {
            public int LastSeenMessageTimeStamp = -1;

            [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
            public HashSet<string> SeenMessageByTimeStamp = [];
        }
    }
}
