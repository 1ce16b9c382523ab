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
    public void WaitForWindow(string windowId, bool settled = false, float? seconds = null) =>
        _waits.ForWindow(windowId, settled, seconds);

    /// <summary>
    /// Waits until no showing of the window is left open; when <paramref name="settled"/>, also until it has finished hiding
    /// and nothing holds the input. Otherwise fails with what is on top.
    /// </summary>
    public void WaitForWindowGone(string windowId, bool settled = false, float? seconds = null) =>
        _waits.ForWindowGone(windowId, settled, seconds);
}
