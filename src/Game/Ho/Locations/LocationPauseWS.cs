namespace Vorn.Ho;

/// <summary>The pause window's buttons, in a scene or in a match-3 level.</summary>
public sealed class LocationPauseWS : UiWindowSettings
{
    public Action? ClickExit;
    public Action? ClickPlay;

    /// <summary>Without it there is no restart button.</summary>
    public Action? ClickReset;

    public Action? ClickHints;
    public Action? ClickSettings;
    public bool ShowFast;
    public required IItemsController ItemsController;

    // The window fills these three.
    public Action? NeedHide;
    public Transform? Window;
    public int Order;

    public override bool IsFullscreenWindow => true;
}
