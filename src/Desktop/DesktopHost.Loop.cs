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

    private void Loop(Stage stage, Action launch)
    {
        using var signals = new QuitSignals();
        using var events = new WindowEvents(_window, stage, onResizing: () => ShowFrame(stage));

        // The first picture has nothing before it to show instead of a picture still unpacking, so it waits for all of them.
        // What it can do without waits until after it.
        ShowFrame(stage, whole: true);
        Note($"First frame shown, {MillisecondsSinceStart:0} ms after the program started");
        launch();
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

    private void ShowFrame(Stage stage, bool whole = false)
    {
        _window.ReportSize();
        LinkOpener.Desktop.TellRefusals();
        stage.Step(_pacer.TakeElapsedSeconds());
        var surface = _window.Screen.SurfaceOf(Display.Width, Display.Height);
        if (whole)
            DrawSystem.Current.DrawWhole(surface);
        else
            DrawSystem.Current.Draw(surface);
        _window.Screen.Present();
    }
}
