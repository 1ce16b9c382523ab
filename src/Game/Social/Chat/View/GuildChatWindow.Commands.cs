using System.Globalization;
using Vorn.Guild;

namespace Vorn.Chat;

// What the window hands its views: a command for each drawn message, the options of a text, the pinned line's panel and
// the buttons of the kinds of request.
public sealed partial class GuildChatWindow
{
    /// <summary>One drawn message, with its author and what the player may do with it.</summary>
    public sealed class ChatViewElementCommand(GuildChatWindow window, ChatMessage message) : IChatViewElementCommand
    {
        private TextBubbleOptionsClick? _optionsClick;

        public ChatMessage GetMessage => message;

        public bool IsPlayerSelf => message.FromUserId == Core.Auth.UserID;

        public string GetPlayerName => IsPlayerSelf
            ? GameModel.Controller.Player.Name
            : window._settings.Command.GetMessagePlayerData(message)?.Name ?? message.FromName ?? "";

        public IPlayerData? GetPlayerData => window._settings.Command.GetMessagePlayerData(message);

        public bool IsClickOptionsExist =>
            message.Type == ChatMessageType.Simple && window._settings.Command.IsTextBubbleHaveOptions(message);

        public ItemRequest? GetItemRequest =>
            int.TryParse(message.GUID, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? window._settings.ItemRequest.GetItemRequest(id) : null;

        public bool IsCanSendSendGift => window._settings.ItemRequest.IsCanSendSendGift(GetItemRequest?.ID ?? 0);

        public bool IsCanGetGuildScoreForGift => window._settings.ItemRequest.CanGetGuildScoreForGift();

        public void ClickOptions(RectTransform? optionsButton)
        {
            if (!window._settings.Command.IsTextBubbleHaveOptions(message))
                return;

            _optionsClick ??= new TextBubbleOptionsClick(window, message, optionsButton);
            window._settings.Command.ClickTextBubbleOptions(_optionsClick);
        }

        public bool TrySendGift(int requestId) => window._settings.ItemRequest.SendItem(requestId);
    }

    /// <summary>A text whose options were asked for: the owner may pin it, its author or the owner delete it.</summary>
    public sealed class TextBubbleOptionsClick(GuildChatWindow window, ChatMessage message, RectTransform? rectTransform) : ITextBubbleOptionsClick
    {
        public ChatMessage Message => message;

        public RectTransform? RectTransform => rectTransform;

        public void PinMessage() => window._settings.Command.PinMessage(message, () => window.TryShowOrHidePinnedMessage(forced: false));

        public void DeleteMessage() => window._chatMessagesSnapper.RemoveMessage(message.GUID ?? "");
    }

    /// <summary>The pinned line as the panel reads it, and its unpinning.</summary>
    public sealed class ChatViewPinMessageCommand(GuildChatWindow window) : IChatViewPinMessageCommand
    {
        public bool IsPinnedMessageCanBeDeleted => window._settings.Command.IsPinnedMessageCanBeDeleted;

        public IGuildChatPinMessage? GetPinMessage => window._settings.Command.GetPinnedMessageCache().DataCurrent;

        public void ClickUnPin() => window._settings.Command.ClearPinnedMessage(window.OnNeedDeletePinnedMessage);
    }

    /// <summary>The item-request tab's buttons ask through the same command as the popup's.</summary>
    public sealed class ChatRequestTypeButtonCommand(GuildChatWindow window) : ChatRequestTypeButton.IChatRequestTypeButtonCommand
    {
        public int GetSecondsToReady(ItemRequestType requestType) => window._settings.PopupWindowCommand.GetSecondsToNextItemRequest(requestType);

        public void Click(ItemRequestType requestType) => window._settings.PopupWindowCommand.ClickItemRequest(requestType);
    }
}
