namespace Vorn.Chat;

public sealed partial class ChatController
{
    /// <summary>The item-request popup's buttons: energy is asked for at once, a fixer or a part through its picker.</summary>
    public sealed class ChatItemRequestPopupWindowCommand(IItemRequestController controller) : IChatItemRequestPopupWindowCommand
    {
        public Action? RequestHide { get; set; }

        public int GetSecondsToNextItemRequest(ItemRequestType requestType) => controller.GetSecondsToNextItemRequest(requestType);

        /// <summary>Does nothing while the kind still cools down.</summary>
        public void ClickItemRequest(ItemRequestType requestType)
        {
            if (GetSecondsToNextItemRequest(requestType) >= 1)
                return;

            RequestHide?.Invoke();
            if (requestType == ItemRequestType.Energy)
                controller.RequestItem(PredefinedItemNames.Energy);
            else
                controller.ShowItemRequestWindow(requestType);
        }
    }

    /// <summary>The sticker picker's taps: a sticker is sent and the picker closes.</summary>
    public sealed class GuildChatStickersPopupWindowCommand(ChatController controller) : IGuildChatStickersPopupWindowCommand
    {
        public Action? RequestHide { get; set; }

        public void SendStickerToGuild(string stickerId)
        {
            controller.SendStickerToGuild(stickerId);
            RequestHide?.Invoke();
        }

        public bool IsStickerUnlocked(string stickerId) => controller.IsStickerUnlocked(stickerId);
    }
}
