namespace Vorn.Widgets;

/// <summary>What the icons that open an item's tooltip have in common.</summary>
public static class HintTarget
{
    /// <summary>Makes the button open the tooltip and nothing else.</summary>
    public static void Arm(Button button, Action open)
    {
        button.Clicked.ClearListeners();
        button.Clicked.Raised += open;
        button.Get<Graphic>()?.CatchesPointer = true;
        button.Interactable = button.Enabled = true;
    }

    /// <summary>Lets presses through to whatever lies behind.</summary>
    public static void Disarm(Button? button)
    {
        if (button is null)
            return;

        button.Clicked.ClearListeners();
        button.Enabled = false;
        button.Get<Graphic>()?.CatchesPointer = false;
    }

    /// <summary>Whether enough of the icon's height has scrolled into the mask.</summary>
    public static bool IsInSight(RectTransform icon, RectTransform? mask, float leastShare)
    {
        if (mask.IsGone())
            return true;

        var (shown, window) = (icon.WorldBounds, mask.WorldBounds);
        var visible = Math.Min(shown.Top, window.Top) - Math.Max(shown.Bottom, window.Bottom);
        return visible >= shown.Height * leastShare;
    }
}
