/*
 * Connects the timer that runs in the scene with the saved play time. Initialize creates a host
 * object that outlives scene changes and hands this controller to the service on it, which reads
 * and writes the time through the properties here. The saved ones pass straight to the model.
 */
namespace Vorn.Stat;

/// <summary>Keeps the player's total time in the game and reports each of the first minutes once.</summary>
public sealed class AnalyticsTimerController : AbstractController, IAnalyticsTimerController
{
    public const string HostName = "[ANALYTICS_TIMER_OBJECT]";

    private readonly AnalyticsTimerModel _model = new();
    private SceneObject? _host;

    public override bool IsStateReady => _model.IsStateReady;

    public long FirstRunDate { get => _model.FirstRunDate; set => _model.FirstRunDate = value; }

    public double TotalTimeStorage { get => _model.TotalTimeStorage; set => _model.TotalTimeStorage = value; }

    public int LastReportedMinutes { get => _model.LastReportedMinutes; set => _model.LastReportedMinutes = value; }

    /// <summary>
    /// Kept in memory only; it stays 0 until the service's first counted frame writes the total,
    /// saved time included.
    /// </summary>
    public double TotalTimeInSeconds { get; set; }

    public void Initialize()
    {
        _host = new SceneObject(HostName);
        _host.KeepAcrossScenes();
        _host.Add<AnalyticsTimerService>().Begin(this);
        Core.Instance.OnRestart += OnRestart;
        TotalTimeInSeconds = 0;
    }

    /// <summary>
    /// Unsubscribes first, so that a later Initialize does not leave two handlers behind.
    /// </summary>
    private void OnRestart()
    {
        Core.Instance.OnRestart -= OnRestart;
        if (_host.Exists())
            _host.DestroyNow();
    }
}
