namespace Vorn.Tutorial;

/// <summary>
/// A polled starter that may wait for a window to be showing before it counts anything; the window is followed from the
/// moment the starter is first switched on.
/// </summary>
public abstract class TutorialStarterWaitingForWindow : TutorialSingleChainStarter
{
    [Authored] public string windowIdWait = "";

    private bool _isWindowShow;
    private bool _isSubscribed;

    protected virtual bool IsWindowIdChecked => true;

    /// <summary>The scenes' database is there, and so is the awaited window when one is named.</summary>
    protected bool IsReady => GameModel.Initialized && DB.HOs.All.Count > 0 && (windowIdWait.IsNullOrEmpty() || _isWindowShow);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isSubscribed || windowIdWait.IsNullOrEmpty() || !GameModel.Initialized)
            return;

        if (IsWindowIdChecked && !PredefinedUiWindowIds.ToStringList().Contains(windowIdWait))
            Log.Error("PredefinedUiWindowIds dont have window with id = '" + windowIdWait + "'");

        _isSubscribed = true;
        var windows = GameController.UiWindowsController;
        windows.OnShow += Shown;
        windows.OnHide += Hidden;
        _isWindowShow = windows.IsOpened(windowIdWait);
    }

    protected override void OnDestroyed()
    {
        if (!_isSubscribed || !GameModel.Initialized)
            return;

        GameController.UiWindowsController.OnShow -= Shown;
        GameController.UiWindowsController.OnHide -= Hidden;
        _isSubscribed = false;
    }

    private void Shown(string windowId) => _isWindowShow |= windowId == windowIdWait;

    private void Hidden(string windowId) => _isWindowShow &= windowId != windowIdWait;
}
