namespace Vorn.ItemsHint;

/// <summary>What both kinds of tooltip are opened with.</summary>
public abstract class HintSettings : UiWindowSettings
{
    public RectTransform Target = null!;

    public bool IsShow;

    /// <summary>Set by the window; asks it to close.</summary>
    public Action? NeedHide;

    /// <summary>Called by the window as it closes.</summary>
    public Action? HidingCooldown;

    public override bool IsRealWindow => false;
}
