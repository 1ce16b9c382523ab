/*
 * Subscribes to one button and, on each click, plays a sound and opens the shared buttons dialog
 * with texts looked up at that moment.
 */
namespace Vorn.Windows;

/// <summary>Makes a button open a fixed message.</summary>
public sealed class ButtonMessage : Component
{
    [Authored] private Button buttonClick = null!;
    [Authored, TextKey] private string textHeadId = "";
    [Authored, TextKey] private string textBodyId = "";
    [Authored] private Sprite? spriteBody;
    [Authored] private bool needCloseButton = true;

    protected override void OnCreated() => buttonClick.Clicked.Raised += Open;

    private void Open()
    {
        AudioManager.PlaySfx(UiSounds.MiniClick);
        // ButtonsType is left at its default, Ok, so the dialog offers one confirming button.
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get(textHeadId),
            TextBody = Strings.Get(textBodyId),
            SpriteBody = spriteBody,
            IsCloseButtonHidden = !needCloseButton,
        });
    }
}
