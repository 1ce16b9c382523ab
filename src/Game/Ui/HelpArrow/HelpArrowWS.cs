namespace Vorn.Windows;

/// <summary>Settings of the pointer that guides the player's eye.</summary>
public sealed class HelpArrowWS : UiWindowSettings
{
    /// <summary>Closes the pointer while it is open.</summary>
    public Action? NeedHide;

    public HelpArrowSettings.ArrowSettings? Data;

    /// <summary>The arrow fades out while it is not above <see cref="UiOfDownLimit"/>.</summary>
    public bool IsDownLimit;

    public RectTransform? UiOfDownLimit;

    /// <summary>How many pointers may stand on the screen together before this one gives way.</summary>
    public int CountOnScreen = 1;

    public bool IsHideAfterClick;

    public override bool IsRealWindow => false;

    public override float ShowDelay => Data?.DelayBeforeShow ?? 0;
}
