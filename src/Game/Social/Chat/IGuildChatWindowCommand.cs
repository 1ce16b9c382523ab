using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Chat;

/// <summary>What the guild's chat window asks of the chat and tells it.</summary>
public interface IGuildChatWindowCommand
{
    /// <summary>A guild message was accepted and is to be drawn.</summary>
    event Action<ChatMessage> OnReceiveGuildMessage;

    /// <summary>
    /// True before the guild messages that came together are handed on one by one, false after the last of them, so that
    /// the window may draw what a burst leaves in sight once it has all come.
    /// </summary>
    event Action<bool> OnReceivingGuildMessages;

    /// <summary>
    /// True while the messages handed on are the guild's kept history, brought in after the window opened on what the
    /// chat held before it connected.
    /// </summary>
    bool IsBringingHistoryIn { get; }

    /// <summary>The GUID of a guild message that is to leave the views.</summary>
    event Action<string> OnNeedDeleteMessage;

    /// <summary>The guild messages known now, in the channel's order.</summary>
    List<ChatMessage> GuildMessages { get; }

    /// <summary>The window is about to hide: the chat counts as closed.</summary>
    void BeforeChatHide();

    /// <summary>Filters and publishes a text; false when there is no guild channel.</summary>
    bool SendMessageToGuild(string message);

    /// <summary>Filters and publishes a text; false when there is no common channel.</summary>
    bool SendMessageToCommon(string message);

    void ClickTextBubbleOptions(ITextBubbleOptionsClick optionsClick);

    /// <summary>A text bubble offers a pin or a delete to this player.</summary>
    bool IsTextBubbleHaveOptions(ChatMessage message);

    void ShowGuildChatItemRequestPopupWindow();

    void ShowGuildChatStickersPopupWindow();

    /// <summary>The author as the guild's member list knows him, or as the message names him when he is no member.</summary>
    IPlayerData GetMessagePlayerData(ChatMessage message);

    IPlayerData GetMessagePlayerData(ItemRequest itemRequest);

    /// <summary>An item request drawn as a chat message: its id in decimal as GUID, its creation time as time stamp.</summary>
    ChatMessage GetMessage(ItemRequest itemRequest);

    /// <summary>Unix seconds.</summary>
    int GetItemRequestCreationTime(ItemRequest itemRequest);

    void PinMessage(ChatMessage message, Action? callbackOnSuccess);

    void ClearPinnedMessage(Action? callbackOnSuccess);

    bool IsPinnedMessageCanBeDeleted { get; }

    IDataCache<IGuildChatPinMessage> GetPinnedMessageCache();
}

/// <summary>Which messages the player has seen on screen, for the unread mark.</summary>
public interface IGuildChatWindowSeenMessageCommand
{
    /// <summary>True when the message was not seen before.</summary>
    bool SetMessageSeenOnScreen(ChatMessage? message);

    bool IsMessageSeenOnScreen(ChatMessage? message);
}

/// <summary>One text bubble whose options were asked for.</summary>
public interface ITextBubbleOptionsClick
{
    ChatMessage Message { get; }

    /// <summary>Where the options point.</summary>
    RectTransform? RectTransform { get; }

    void PinMessage();

    /// <summary>Takes the bubble out of the list.</summary>
    void DeleteMessage();
}
