using System.Globalization;
using Vorn.Guild;

namespace Vorn.Chat;

// Receiving: the guild's messages are held until its history is in, then each batch is handled as it comes; a message
// counts only from the account that the service names as its sender, and a deletion only from the target's author or the
// guild's owner.
public sealed partial class ChatController
{
    public List<ChatMessage> CommonMessages => GetMessagesFromChannel(CommonChannelName);

    public List<ChatMessage> GuildMessages
    {
        get
        {
            var guildId = _guildController.PlayerGuildData?.ID ?? 0;
            if (_playerGuildIdLast == 0 || _playerGuildIdLast != guildId)
                ClearGuildMessageCache();
            _playerGuildIdLast = guildId;
            return IsConnected ? GetMessagesFromChannel(GuildChannelName) : _guildMessagesCache;
        }
    }

    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
    {
        var guildChannel = GuildChannelName;
        Log.Info("[ChatController][OnGetMessages] channelName: {0}, messages.Length: {1}, GuildChannelID: {2}", channelName, messages.Count, guildChannel);
        if (channelName.Length > 0 && channelName == guildChannel)
        {
            for (var i = 0; i < messages.Count; i++)
            {
                Log.Info("{0}", "[ChatController][OnGetMessages] channelName: " + channelName + ", channelMessage: " + messages[i]);
                if (ReadFrom(SenderAt(senders, i), messages[i]) is { } message)
                    _guildChatMessages.Add(message);
            }

            ProcessMessagesFromGuildChat();
        }
        else if (channelName.Length > 0 && channelName == CommonChannelName)
        {
            for (var i = 0; i < messages.Count; i++)
            {
                if (ReadFrom(SenderAt(senders, i), messages[i]) is { Type: ChatMessageType.Simple or ChatMessageType.Sticker or ChatMessageType.System } message)
                    OnReceiveCommonMessage?.Invoke(message);
            }
        }
    }

    /// <summary>Handles the guild's messages that wait, once its history is in; until then they keep waiting.</summary>
    private void ProcessMessagesFromGuildChat()
    {
        if (!_isGuildChatMessagesSynced)
        {
            StartHistoryRoutine();
            return;
        }

        OnReceivingGuildMessages?.Invoke(true);
        try
        {
            HandOnGuildMessages();
        }
        finally
        {
            OnReceivingGuildMessages?.Invoke(false);
        }

        _guildChatMessages.Clear();
    }

    private void HandOnGuildMessages()
    {
        foreach (var message in _guildChatMessages)
        {
            switch (message.Type)
            {
                case ChatMessageType.Simple or ChatMessageType.Sticker when !_model.MessageCacheIsSetDeleted(message.GUID):
                    GuildMessagesCacheAdd(message);
                    OnReceiveGuildMessage?.Invoke(message);
                    break;
                case ChatMessageType.System:
                    if (_sender.SystemMessageEchoed(message.GUID))
                        TryDisconnect();
                    _guildController.RefreshGuildData(false);
                    GuildMessagesCacheAdd(message);
                    OnReceiveGuildMessage?.Invoke(message);
                    break;
                case ChatMessageType.Delete when message.msg is { } target && MayDelete(message, _guildMessagesCache.Find(cached => cached.GUID == target)):
                    if (_model.MessageCacheSetDeleted(target))
                    {
                        GuildMessagesCacheRemove(target);
                        OnNeedDeleteMessage?.Invoke(target);
                    }

                    break;
            }

            _unreadMessage.MessageReceived(message);
        }
    }

    private void GuildMessagesCacheAdd(ChatMessage message)
    {
        _guildMessagesCache.Add(message);
        if (_guildMessagesCache.Count <= MessagesLimit)
            return;

        var oldest = _guildMessagesCache[0];
        _guildMessagesCache.RemoveAt(0);
        OnNeedDeleteMessage?.Invoke(oldest.GUID ?? "");
    }

    private void GuildMessagesCacheRemove(string messageGuid)
    {
        var index = _guildMessagesCache.FindIndex(message => message.GUID == messageGuid);
        if (index >= 0)
            _guildMessagesCache.RemoveAt(index);
    }

    private void ClearGuildMessageCache() => _guildMessagesCache.Clear();

    /// <summary>
    /// What a channel keeps, oldest first, without the item requests, the deletions and what they deleted, though a
    /// deletion comes after its target.
    /// </summary>
    private List<ChatMessage> GetMessagesFromChannel(string channelName)
    {
        if (channelName.Length == 0 || _client?.FindChannel(channelName) is not { } channel)
            return [];

        var kept = new List<ChatMessage>(channel.Messages.Count);
        for (var i = 0; i < channel.Messages.Count; i++)
        {
            if (ReadFrom(SenderAt(channel.Senders, i), channel.Messages[i]) is { } message && message.Type != ChatMessageType.ItemRequest)
                kept.Add(message);
        }

        return CombineMessagesFromChanel(kept);
    }

    private List<ChatMessage> CombineMessagesFromChanel(List<ChatMessage> kept)
    {
        foreach (var delete in kept)
        {
            if (delete is { Type: ChatMessageType.Delete, msg: { } target }
                && MayDelete(delete, kept.Find(message => message.GUID == target && message.Type != ChatMessageType.Delete)))
                _model.MessageCacheSetDeleted(target);
        }

        return kept.FindAll(message => message.Type != ChatMessageType.Delete && !_model.MessageCacheIsSetDeleted(message.GUID));
    }

    /// <summary>
    /// A deletion is obeyed from the author of the message it names, or from the guild's owner; a target that is not known
    /// here can only be deleted by the owner.
    /// </summary>
    private bool MayDelete(ChatMessage delete, ChatMessage? target)
    {
        if (target is { Type: not ChatMessageType.Simple })
            return false;

        var isObeyed = target?.FromUserId == delete.FromUserId || IsGuildOwner(delete.FromUserId);
        if (!isObeyed)
            Log.Warning("[ChatController] A delete of {0} from {1} is ignored: only its author or the guild's owner may delete it", delete.msg, delete.FromUserId);
        return isObeyed;
    }

    private bool IsGuildOwner(int userId) => userId == Core.Auth.UserID
        ? _guildController.IsPlayerGuildOwner
        : _guildControllerForBaseUi.GuildMemberData(userId) is { Role: GuildMemberRole.Owner };

    /// <summary>The account that the service names as the sender, where it names one by its game id.</summary>
    private static string? SenderAt(IReadOnlyList<string> senders, int index) => index < senders.Count ? senders[index] : null;

    /// <summary>
    /// A payload as a message, or null when it is none, or when it names another author than the account that the service
    /// says sent it.
    /// </summary>
    private static ChatMessage? ReadFrom(string? sender, string payload)
    {
        if (ChatMessage.Read(payload) is not { } message)
            return null;

        if (int.TryParse(sender, NumberStyles.None, CultureInfo.InvariantCulture, out var senderId) && senderId != message.FromUserId)
        {
            Log.Warning("[ChatController] A message {0} of {1} names {2} as its author and is ignored", message.GUID, senderId, message.FromUserId);
            return null;
        }

        return message;
    }
}
