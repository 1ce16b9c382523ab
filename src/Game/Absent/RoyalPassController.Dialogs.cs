namespace Vorn.RoyalPass;

// The pass's purchase and its dialogs are not in the game yet: the window's buttons for them do nothing.
public sealed partial class RoyalPassController
{
    public void ShowBuyRoyalPassWindow(Action? onClose) { }

    public void ShowBuyProgressWindow() { }

    public void ShowTooltipWindow() { }
}
