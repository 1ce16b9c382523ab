namespace Vorn.RoyalPass;

// The pass's info pages are not in the game yet: the window's info button does nothing.
public sealed partial class RoyalPassController
{
    public void ShowTooltipWindow() { }
}
