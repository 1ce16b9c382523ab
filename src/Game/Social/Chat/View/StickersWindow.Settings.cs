/*
 * Carries the chat controller and the command into StickersWindow, which asks the command what is
 * unlocked, sends through it and sets its RequestHide while shown.
 */
namespace Vorn.Chat;

/// <summary>The picker of the stickers that the player has unlocked.</summary>
public sealed partial class StickersWindow
{
    public new sealed class Settings(IChatController controller, IGuildChatStickersPopupWindowCommand command) : UiWindowSettings
    {
        public IChatController Controller { get; } = controller;

        public IGuildChatStickersPopupWindowCommand Command { get; } = command;

        public override bool IsRealWindow => false;

        public override string BundleId { get; set; } = "ui/chat";
    }
}
