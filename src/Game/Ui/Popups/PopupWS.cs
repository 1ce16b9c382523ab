namespace Vorn.Windows;

/// <summary>A speech bubble beside a piece of the interface.</summary>
public class PopupWS : UiWindowSettings
{
    /// <summary>Closes the bubble; the window fills it in at every showing.</summary>
    public Action? NeedHide;

    /// <summary>Zero lets the bubble fit its content.</summary>
    public Vector2 ForceWindowSize;

    public RectTransform? Target;
    public PopupWindow.PopupTargetSide TargetSide;
    public bool UseOptimalTargetSide;

    /// <summary>The bubble follows a target that moves.</summary>
    public bool IsNeedUpdatePosition;

    public string? TextToShow;
    public PopupWindow.ButtonAction[]? ButtonActions;
    public PopupWindow.PopupButtonStyle ButtonStyle;
    public bool IsDividerNeeded;

    /// <summary>Needed for buttons; otherwise presses go through the bubble.</summary>
    public bool IsPopupClickable;

    public bool IsAllowedAutoHide = true;
    public Sprite? IconSprite;
    public PopupWindow.PredefinedIcons PredefinedIcon;

    /// <summary>Zero for the usual width.</summary>
    public float IconSize;

    public int VerticalPadding = 55;
    public bool IsCustomVerticalPadding;

    public override bool IsRealWindow => false;
}
