namespace Vorn.Chat;

/// <summary>What the chat's item-request popup asks of the item requests.</summary>
public interface IChatItemRequestPopupWindowCommand
{
    /// <summary>What the popup runs to close itself.</summary>
    Action? RequestHide { get; set; }

    int GetSecondsToNextItemRequest(ItemRequestType requestType);

    void ClickItemRequest(ItemRequestType requestType);
}

/// <summary>What the sticker picker asks of the chat.</summary>
public interface IGuildChatStickersPopupWindowCommand
{
    /// <summary>What the picker runs to close itself.</summary>
    Action? RequestHide { get; set; }

    void SendStickerToGuild(string stickerId);

    bool IsStickerUnlocked(string stickerId);
}
