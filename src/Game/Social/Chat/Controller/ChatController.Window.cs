/*
 * Serves the chat window on behalf of the chat controller. Outgoing texts, stickers, deletions and
 * announcements go to the shared sender, while pin requests and the pinned line's cache belong to
 * the guild controller. Item requests are turned into chat messages here, so that the window can
 * draw them like the rest, and authors are looked up in the guild's member list first. The seen
 * state of a message is kept by the unread-message models.
 */
using System.Globalization;
using Vorn.Guild;
using Vorn.Social;
using Vorn.Windows;

namespace Vorn.Chat;

// What the player sends, through the chat's sender, and what the window asks of the messages it draws: their authors, their
// options, the pinned line.
public sealed partial class ChatController
{
    private const string TextPinId = "chat_bubble_text_options_pin";
    private const string TextDeleteId = "chat_bubble_text_options_delete";

    public bool IsPinnedMessageCanBeDeleted => _guildController.IsPlayerGuildOwner;

    public bool SendMessageToGuild(string message) => _sender.SendMessageToGuild(message);

    public bool SendMessageToCommon(string message) => _sender.SendMessageToCommon(message);

    public bool SendStickerToGuild(string stickerId) => _sender.SendStickerToGuild(stickerId);

    public bool DeleteMessageFromGuild(string messageGuid) => _sender.DeleteMessageFromGuild(messageGuid);

    public bool SendSystemMessageToGuild(string message) => _sender.SendSystemMessageToGuild(message);

    public bool IsStickerUnlocked(string stickerId) => _itemsController.IsUnlocked(stickerId);

    /// <summary>
    /// Holds the same conditions as ClickTextBubbleOptions: a simple text, and a player who wrote
    /// it or owns the guild. Change both together, or a bubble would offer options that open no
    /// popup.
    /// </summary>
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
        // An owner gets pin and then delete on any text; an author who is not the owner gets
        // delete alone.
        if (isOwner || message.FromUserId == Core.Auth.UserID)
        {
            buttons.Add(new()
            {
                ButtonText = Strings.Get(TextDeleteId),
                ButtonCallback = () =>
                {
                    // Runs on the tap, not while the popup is built. A deletion that arrives on
                    // the guild's channel is checked again by MayDelete, so showing this button
                    // does not by itself grant the right.
                    DeleteMessageFromGuild(message.GUID ?? "");
                    optionsClick.DeleteMessage();
                },
            });
        }

        // Reached with an empty list when the player is neither owner nor author, for example
        // player 7 tapping a text of player 9.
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
        MemberOrAsNamed(message.FromUserId, message.FromName, message.FromAvatar);

    /// <summary>
    /// A request carries only its user's id, so someone who is not in the member list is shown with
    /// an empty name and no portrait.
    /// </summary>
    public IPlayerData GetMessagePlayerData(ItemRequest itemRequest) => MemberOrAsNamed(itemRequest.UserId, "", portrait: null);

    /// <summary>
    /// Counts back from the expiry: a request that expires at 10000 with a lifetime of 3600 was
    /// created at 6400. GetMessage uses this as the message's time.
    /// </summary>
    public int GetItemRequestCreationTime(ItemRequest itemRequest) =>
        itemRequest.ExpireAt - _itemRequestController.GetItemRequestLifeTime(itemRequest);

    /// <summary>
    /// The request's number becomes the message's GUID as plain digits, so request 42 gives "42".
    /// Invariant culture keeps that key the same on every device.
    /// </summary>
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

    /// <summary>
    /// The pin is described by its author, time and text, not by the message's GUID; missing texts
    /// are passed as empty strings.
    /// </summary>
    public void PinMessage(ChatMessage message, Action? callbackOnSuccess) => _guildController.RequestSetPinMessage(
        message.FromUserId, message.TimeStamp, message.msg ?? "", message.FromName ?? "", message.FromAvatar ?? "", callbackOnSuccess);

    public void ClearPinnedMessage(Action? callbackOnSuccess)
    {
        // Only a cached pin known to be empty skips the request and calls back at once. A null
        // cache entry does not match the pattern, so the request is still made.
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

    /// <summary>
    /// The model is chosen per message by ModelOf, here and in IsMessageSeenOnScreen, so a mark is
    /// read back from where it was set. A null message gives false.
    /// </summary>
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

    /// <summary>
    /// The member list wins, and the given name and portrait are used only when it yields no
    /// IPlayerData for the id; the result is therefore never null.
    /// </summary>
    private IPlayerData MemberOrAsNamed(int userId, string? name, string? portrait) =>
        _guildControllerForBaseUi.GuildMemberData(userId) as IPlayerData
        ?? new GuildMember(new MemberRPCArguments { id = userId, name = name, portrait = portrait });
}
