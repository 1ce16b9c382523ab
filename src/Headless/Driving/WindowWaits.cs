namespace Vorn.Headless;

/// <summary>
/// Watches for a window to come or to go, a frame at a time, and when it does not within the player's patience, fails with
/// what stood in the way: what is on top, how far the window itself got, and who holds the input.
/// </summary>
internal sealed class WindowWaits(PlayerDriver player, HeadlessHost host, Func<IUiWindowsController> windows, Func<bool> isLocked)
{
    /// <summary>
    /// Waits until the window is open; when <paramref name="settled"/>, also until it has finished appearing and nothing holds
    /// the input.
    /// </summary>
    public void ForWindow(string windowId, bool settled, float? seconds)
    {
        var patience = seconds ?? player.Patience;
        bool IsThere() => windows().IsOpened(windowId) && (!settled || (IsShowed(windowId) && !isLocked()));
        for (var waited = 0f; !IsThere(); waited += HeadlessHost.FrameSeconds)
        {
            if (waited >= patience)
                throw new PlayException($"Waited {patience} s in vain for the window {windowId}{(settled ? " to settle" : "")}: {WhyNotThere(windowId)}.");

            host.Step();
        }
    }

    /// <summary>
    /// Waits until no showing of the window is left open; when <paramref name="settled"/>, also until it has finished hiding
    /// and nothing holds the input.
    /// </summary>
    public void ForWindowGone(string windowId, bool settled, float? seconds)
    {
        var patience = seconds ?? player.Patience;
        bool IsGone() => !windows().IsOpened(windowId) && (!settled || (!ShowingsOf(windowId).Any() && !isLocked()));
        for (var waited = 0f; !IsGone(); waited += HeadlessHost.FrameSeconds)
        {
            if (waited >= patience)
                throw new PlayException($"Waited {patience} s in vain for the window {windowId} to go: {WhyNotThere(windowId)}.");

            host.Step();
        }
    }

    private static bool IsShowed(string windowId) => ShowingsOf(windowId).Any(static window => window.IsShowed);

    private static IEnumerable<UiWindowBaseBehaviour> ShowingsOf(string windowId) =>
        Scenes.FindAll<UiWindowBaseBehaviour>().Where(window => window.Id == windowId && !window.IsHided);

    private string WhyNotThere(string windowId)
    {
        var opened = windows().IsViewInitialized ? windows().View.GetIdAllOpenedWindows() : [];
        var top = opened.Count == 0 ? "no window is open" : $"on top is {opened[^1]}";
        var own = ShowingsOf(windowId).Select(static window => window.WindowState.ToString().ToLowerInvariant()).ToList();
        var state = own.Count == 0 ? "it is not shown" : $"it is {string.Join(", ", own)}";
        var locks = isLocked() ? $"the input is locked by {string.Join(", ", GameController.Lock.LockerObjects)}" : "the input is free";
        return $"{top}, {state}, {locks}";
    }
}
