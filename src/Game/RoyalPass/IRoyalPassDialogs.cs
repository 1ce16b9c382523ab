namespace Vorn.RoyalPass;

/// <summary>The pass's dialogs that its window opens: the royal line's purchase, the purchase of steps and the info pages.</summary>
public interface IRoyalPassDialogs
{
    /// <summary>Opens the purchase of the royal line; <paramref name="onClose"/> runs when the player closes it unbought.</summary>
    void ShowBuyRoyalPassWindow(Action? onClose);

    void ShowBuyProgressWindow();

    void ShowTooltipWindow();
}
