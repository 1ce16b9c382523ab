namespace Vorn.Chat;

/// <summary>The popup with a button for each kind of item request, counting down its cool-down.</summary>
public sealed partial class ChatItemRequestPopupWindow
{
    public new sealed class Settings : UiWindowSettings
    {
        public IChatItemRequestPopupWindowCommand Command = null!;

        /// <summary>Opens the picker of the items of a kind.</summary>
        public Action<ItemRequestType>? ShowItemRequest;

        public override bool IsRealWindow => false;

        public override string BundleId { get; set; } = "ui/chat";
    }
}
