namespace Vorn.Desktop;

public sealed partial class DesktopHost
{
    private readonly FramePacer _pacer = new();

    /// <summary>Off only for measuring: frames then follow each other as fast as they can be drawn.</summary>
    public bool CapsFrameRate
    {
        get;
        set => _window.Screen.WaitsForRefresh = field = value;
    } = true;

    private void Loop(Stage stage)
    {
        using var signals = new QuitSignals();
        using var events = new WindowEvents(_window, stage, onResizing: () => ShowFrame(stage));

        // What the first picture can do without waits until after it.
        ShowFrame(stage);
        Note("First frame shown");
        ShowIcon();
        using var sound = new SoundDevice(Stage.Use<AudioMixer>());

        FrameLoop.Run(stage,
            pump: waits =>
            {
                events.Pump(waits);
                sound.IsPlaying = !stage.IsPaused;
            },
            showFrame: () =>
            {
                ShowFrame(stage);
                if (CapsFrameRate)
                    _pacer.WaitForNext();
            },
            isOver: () => events.IsQuitAsked || signals.IsRaised);
    }

    private void ShowFrame(Stage stage)
    {
        _window.ReportSize();
        stage.Step(_pacer.TakeElapsedSeconds());
        DrawSystem.Current.Draw(_window.Screen.SurfaceOf(Display.Width, Display.Height));
        _window.Screen.Present();
    }
}
