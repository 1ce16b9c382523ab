namespace Vorn.Desktop;

/// <summary>
/// The window's loop: the system's events, then a step and a picture. While the stage is paused, as it is while the window is
/// minimised or hidden, the loop only waits for events: nothing is stepped and nothing is drawn.
/// </summary>
internal static class FrameLoop
{
    /// <param name="pump">Handles the events that have come; told whether to wait for one, which a paused stage does.</param>
    /// <param name="showFrame">Steps the stage and shows its picture.</param>
    /// <param name="isOver">Whether the player, the system or the game has asked to end.</param>
    public static void Run(Stage stage, Action<bool> pump, Action showFrame, Func<bool> isOver)
    {
        while (!isOver() && !stage.IsQuitRequested)
        {
            pump(stage.IsPaused);
            if (stage.IsPaused || isOver())
                continue;

            showFrame();
        }
    }
}
