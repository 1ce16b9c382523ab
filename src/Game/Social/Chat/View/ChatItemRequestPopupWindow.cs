using Vorn.Windows;

namespace Vorn.Chat;

/// <summary>A button for each kind of item request, each ready or counting down; energy is asked for at once, the others picked.</summary>
public sealed partial class ChatItemRequestPopupWindow : UiWindowBehaviour<ChatItemRequestPopupWindow.Settings>
{
    [Authored] private ChatRequestTypeButton[] _buttons = [];

    public override string Id => PredefinedUiWindowIds.GuildChatItemRequestPopup;

    public IReadOnlyList<ChatRequestTypeButton> Buttons => _buttons;

    public override void BeforeShow()
    {
        base.BeforeShow();
        foreach (var button in _buttons)
            button.Show(new ChatRequestTypeButtonCommand(this));
        _settings.Command.RequestHide = Hide;
    }

    public override void Hide()
    {
        _settings.Command.RequestHide = null;
        foreach (var button in _buttons)
            button.Hide();
        base.Hide();
    }

    /// <summary>The popup's buttons ask the item requests through the popup's command.</summary>
    public sealed class ChatRequestTypeButtonCommand(ChatItemRequestPopupWindow popupWindow) : ChatRequestTypeButton.IChatRequestTypeButtonCommand
    {
        public int GetSecondsToReady(ItemRequestType requestType) => popupWindow._settings.Command.GetSecondsToNextItemRequest(requestType);

        public void Click(ItemRequestType requestType) => popupWindow._settings.Command.ClickItemRequest(requestType);
    }
}
