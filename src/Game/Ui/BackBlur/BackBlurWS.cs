namespace Vorn.Windows;

/// <summary>Settings of the blurred still behind story windows. While it is open, pass new ones with <c>SetParams</c>.</summary>
public sealed class BackBlurWS : UiWindowSettings
{
    public const int NoParent = -1;

    public string? BackLocationId;

    /// <summary>The new picture comes up out of black.</summary>
    public bool IsFadeOut;

    /// <summary>Blur the location's backdrop, not the world as it stands.</summary>
    public bool UseCharacterDialogBackground = true;

    public bool IsNeedForceReloadBack;
    public bool IsNeedForceClearAfterHide;

    /// <summary>The order of the window that the blur stands just below.</summary>
    public int ParentNestedOrder = NoParent;

    public override bool IsRealWindow => false;

    public override bool IsFullscreenWindow => true;
}
