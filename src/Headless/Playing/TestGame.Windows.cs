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
}
