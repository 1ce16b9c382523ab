namespace Vorn.Chat;

/// <summary>The guild's chat window, with its tabs of messages and of item requests.</summary>
public sealed partial class GuildChatWindow
{
    public new sealed class Settings : UiWindowSettings
    {
        /// <summary>The chat; it also tells which messages have been seen (<see cref="IGuildChatWindowSeenMessageCommand"/>).</summary>
        public IGuildChatWindowCommand Command = null!;

        public IItemRequestController ItemRequest = null!;

        public IChatItemRequestPopupWindowCommand PopupWindowCommand = null!;

        /// <summary>Opens on the item requests' tab instead of the chat's.</summary>
        public bool NeedShowItemRequestsTab;

        public override string BundleId { get; set; } = "ui/chat";

        public override bool IsFullscreenWindow => true;
    }
}
