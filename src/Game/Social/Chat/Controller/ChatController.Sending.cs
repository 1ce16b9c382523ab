using System.Buffers.Binary;
using System.Globalization;
using Vorn.Guild;
using Vorn.Player;
using Vorn.Social;
using Vorn.Stat;
using Vorn.Windows;

namespace Vorn.Chat;

// What the player sends, and what the window asks of the messages it draws: their authors, their options, the pinned line.
public sealed partial class ChatController
{
    private const string TextPinId = "chat_bubble_text_options_pin";
    private const string TextDeleteId = "chat_bubble_text_options_delete";

    public bool IsPinnedMessageCanBeDeleted => _guildController.IsPlayerGuildOwner;

    public bool SendMessageToGuild(string message)
    {
        if (!SendMessage(GuildChannelName, Text(ChatMessageType.Simple, ProfanityFilter.ReplaceAll(message))))
            return false;

        StatEvent.Event.Guild.Create()
            .Add(StatEvent.Event.Guild.Parameters.Action, StatEvent.Event.Guild.Actions.ChatSendSimple)
            .Send();
        _guildController.Process(GuildQuestEvent.SendMessageToGuildMembers, 1);
        return true;
    }

    public bool SendMessageToCommon(string message) =>
        SendMessage(CommonChannelName, Text(ChatMessageType.Simple, ProfanityFilter.ReplaceAll(message)));

    /// <summary>Sends a sticker the player holds; one still to be bought, or no sticker at all, is not sent.</summary>
    public bool SendStickerToGuild(string stickerId)
    {
        if (!IsStickerUnlocked(stickerId) || !SendMessage(GuildChannelName, new ChatMessage { Type = ChatMessageType.Sticker, ItemId = stickerId }))
            return false;

        StatEvent.Event.Guild.Create()
            .Add(StatEvent.Event.Guild.Parameters.Action, StatEvent.Event.Guild.Actions.ChatSendSticker + "_" + stickerId)
            .Send();
        return true;
    }

    /// <summary>Asks every member's chat to drop a message; the service and the members obey only its author or the owner.</summary>
    public bool DeleteMessageFromGuild(string messageGuid) => SendMessage(GuildChannelName, Text(ChatMessageType.Delete, messageGuid));

    public bool IsStickerUnlocked(string stickerId) => _itemsController.IsUnlocked(stickerId);

    public bool SendSystemMessageToGuild(string message)
    {
        if (string.IsNullOrEmpty(message) || !_guildController.IsPlayerInGuild)
            return false;

        _systemMessagesToGuild.Add(message);
        if (_client is { CanChat: true })
            SendSystemMessagesToGuild();
        else
            Connect();
        return true;
    }

    /// <summary>Publishes the queued announcements, each remembered until it comes back on the guild's channel.</summary>
    private void SendSystemMessagesToGuild()
    {
        if (_client is not { CanChat: true } || _systemMessagesToGuild.Count == 0)
            return;

        foreach (var text in _systemMessagesToGuild)
        {
            var message = Text(ChatMessageType.System, text);
            message.GUID = NewGuid();
            _systemMessagesToGuildSent.Add(message.GUID);
            SendMessage(GuildChannelName, message);
        }

        _systemMessagesToGuild.Clear();
    }

    /// <summary>Stamps a message with its identity, its time and the player, and publishes it; false without a channel.</summary>
    private bool SendMessage(string channel, ChatMessage message)
    {
        if (channel.Length == 0 || _client is null)
            return false;

        if (string.IsNullOrEmpty(message.GUID))
            message.GUID = NewGuid();
        message.FromUserId = Core.Auth.UserID;
        message.TimeStamp = Core.Time.Timestamp;
        message.FromAvatar = _playerPortrait.Portrait;
        message.FromName = _playerController.Name;
        return _client.Publish(channel, message.ToJson());
    }

    private static ChatMessage Text(ChatMessageType type, string text) => new() { Type = type, msg = text };

    /// <summary>
    /// A message's identity on its channel. The player's id and the time are mixed into the random bytes, so that two games
    /// whose random numbers run alike cannot name two messages alike.
    /// </summary>
    private static string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Rng.Source.Fill(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes, BinaryPrimitives.ReadInt32LittleEndian(bytes) ^ Core.Auth.UserID);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) ^ Core.Time.Timestamp);
        return new Guid(bytes).ToString("D");
    }

    public bool IsTextBubbleHaveOptions(ChatMessage message) =>
        message.Type == ChatMessageType.Simple && (message.FromUserId == Core.Auth.UserID || _guildController.IsPlayerGuildOwner);

    /// <summary>Offers the owner the pin and the delete of any text, and an author the delete of his own.</summary>
    public void ClickTextBubbleOptions(ITextBubbleOptionsClick optionsClick)
    {
        var message = optionsClick.Message;
        if (message.Type != ChatMessageType.Simple)
            return;

        List<PopupWindow.ButtonAction> buttons = [];
        var isOwner = _guildController.IsPlayerGuildOwner;
        if (isOwner)
            buttons.Add(new() { ButtonText = Strings.Get(TextPinId), ButtonCallback = optionsClick.PinMessage });
        if (isOwner || message.FromUserId == Core.Auth.UserID)
        {
            buttons.Add(new()
            {
                ButtonText = Strings.Get(TextDeleteId),
                ButtonCallback = () =>
                {
                    DeleteMessageFromGuild(message.GUID ?? "");
                    optionsClick.DeleteMessage();
                },
            });
        }

        if (buttons.Count == 0)
            return;

        WindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
        {
            ButtonActions = [.. buttons],
            Target = optionsClick.RectTransform,
            TargetSide = PopupWindow.PopupTargetSide.FlexibleVertical,
            ButtonStyle = PopupWindow.PopupButtonStyle.Flat,
            IsDividerNeeded = true,
            IsPopupClickable = true,
        });
    }

    /// <summary>
    /// The author as the guild's member list knows him, so that a name written into a message changes nothing; one who is
    /// no member any more is shown as the message names him.
    /// </summary>
    public IPlayerData GetMessagePlayerData(ChatMessage message) =>
        _guildControllerForBaseUi.GuildMemberData(message.FromUserId) as IPlayerData
        ?? new GuildMember(new MemberRPCArguments { id = message.FromUserId, name = message.FromName, portrait = message.FromAvatar });

    public IPlayerData GetMessagePlayerData(ItemRequest itemRequest) =>
        _guildControllerForBaseUi.GuildMemberData(itemRequest.UserId) as IPlayerData
        ?? new GuildMember(new MemberRPCArguments { id = itemRequest.UserId, name = "" });

    public int GetItemRequestCreationTime(ItemRequest itemRequest) =>
        itemRequest.ExpireAt - _itemRequestController.GetItemRequestLifeTime(itemRequest);

    public ChatMessage GetMessage(ItemRequest itemRequest)
    {
        var player = GetMessagePlayerData(itemRequest);
        return new ChatMessage
        {
            GUID = itemRequest.ID.ToString(CultureInfo.InvariantCulture),
            Type = ChatMessageType.ItemRequest,
            TimeStamp = GetItemRequestCreationTime(itemRequest),
            FromUserId = player.ID,
            FromName = player.Name,
            FromAvatar = player.PortraitID,
            ItemId = itemRequest.ItemId,
            ItemCount = itemRequest.Count,
        };
    }

    public void PinMessage(ChatMessage message, Action? callbackOnSuccess) => _guildController.RequestSetPinMessage(
        message.FromUserId, message.TimeStamp, message.msg ?? "", message.FromName ?? "", message.FromAvatar ?? "", callbackOnSuccess);

    public void ClearPinnedMessage(Action? callbackOnSuccess)
    {
        if (_guildController.CurrentPinMessageCache.DataCurrent is { IsEmpty: true })
        {
            callbackOnSuccess?.Invoke();
            return;
        }

        _guildController.RequestDeletePinnedMessage(callbackOnSuccess);
    }

    public IGuildChatPinMessage? GetCurrentPinMessage() => _guildController.CurrentPinMessageCache.DataCurrent;

    public void GetPinnedMessage(Action? callbackOnSuccess) => _guildController.RequestGetPinnedMessage(callbackOnSuccess);

    public IDataCache<IGuildChatPinMessage> GetPinnedMessageCache() => _guildController.CurrentPinMessageCache;

    public bool SetMessageSeenOnScreen(ChatMessage? message) => message is not null && _unreadMessage.ModelOf(message).SetMessageSeen(message);

    public bool IsMessageSeenOnScreen(ChatMessage? message) => message is not null && _unreadMessage.ModelOf(message).IsMessageSeen(message);

    public void ShowGuildChatStickersPopupWindow() => WindowsController.Show(PredefinedUiWindowIds.GuildChatStickersPopup,
        new StickersWindow.Settings(this, new GuildChatStickersPopupWindowCommand(this)));

    public void ShowGuildChatItemRequestPopupWindow() => WindowsController.Show(PredefinedUiWindowIds.GuildChatItemRequestPopup,
        new ChatItemRequestPopupWindow.Settings
        {
            Command = new ChatItemRequestPopupWindowCommand(_itemRequestController),
            ShowItemRequest = _itemRequestController.ShowItemRequestWindow,
        });
}
