namespace Vorn.Headless;

public sealed partial class TestGame
{
    public IUiWindowsController Windows => Controller.UiWindows;

    /// <summary>Opens a window as a feature would, and waits until it has fully appeared.</summary>
    public void Open(string windowId, UiWindowSettings settings)
    {
        var isShowed = false;
        settings.OnShowed += () => isShowed = true;
        Windows.Show(windowId, settings);
        if (!isShowed && !Windows.IsOpened(windowId))
            throw new PlayException($"There is no template for the window {windowId}.");

        Player.WaitUntil(() => isShowed);
    }

    /// <summary>
    /// Waits until the window is open; when <paramref name="settled"/>, also until it has finished appearing and nothing holds
    /// the input. Otherwise fails with what stood in the way, as a click does.
    /// </summary>
    public void WaitForWindow(string windowId, bool settled = false, float? seconds = null)
    {
        var patience = seconds ?? Player.Patience;
        bool IsThere() => Windows.IsOpened(windowId) && (!settled || (IsShowed(windowId) && !IsLocked));
        for (var waited = 0f; !IsThere(); waited += HeadlessHost.FrameSeconds)
        {
            if (waited >= patience)
                throw new PlayException($"Waited {patience} s in vain for the window {windowId}{(settled ? " to settle" : "")}: {WhyNotThere(windowId)}.");

            Host.Step();
        }
    }

    /// <summary>
    /// Waits until no showing of the window is left open; when <paramref name="settled"/>, also until it has finished hiding
    /// and nothing holds the input. Otherwise fails with what is on top.
    /// </summary>
    public void WaitForWindowGone(string windowId, bool settled = false, float? seconds = null)
    {
        var patience = seconds ?? Player.Patience;
        bool IsGone() => !Windows.IsOpened(windowId) && (!settled || (!ShowingsOf(windowId).Any() && !IsLocked));
        for (var waited = 0f; !IsGone(); waited += HeadlessHost.FrameSeconds)
        {
            if (waited >= patience)
                throw new PlayException($"Waited {patience} s in vain for the window {windowId} to go: {WhyNotThere(windowId)}.");

            Host.Step();
        }
    }

    private static bool IsShowed(string windowId) => ShowingsOf(windowId).Any(static window => window.IsShowed);

    private static IEnumerable<UiWindowBaseBehaviour> ShowingsOf(string windowId) =>
        Scenes.FindAll<UiWindowBaseBehaviour>().Where(window => window.Id == windowId && !window.IsHided);

    private string WhyNotThere(string windowId)
    {
        var opened = Windows.IsViewInitialized ? Windows.View.GetIdAllOpenedWindows() : [];
        var top = opened.Count == 0 ? "no window is open" : $"on top is {opened[^1]}";
        var own = ShowingsOf(windowId).Select(static window => window.WindowState.ToString().ToLowerInvariant()).ToList();
        var state = own.Count == 0 ? "it is not shown" : $"it is {string.Join(", ", own)}";
        var locks = IsLocked ? $"the input is locked by {string.Join(", ", GameController.Lock.LockerObjects)}" : "the input is free";
        return $"{top}, {state}, {locks}";
    }
}
