/*
 * Measures play time in sessions and turns it into minute reports. Begin must come first, as it
 * supplies the controller that holds the saved values; until then frames and pauses are ignored. A
 * session starts from the saved total, each frame adds the real time since the last one, and a
 * pause or the object's end writes the total back.
 */
namespace Vorn.Stat;

/// <summary>Counts real seconds while the game is in front, and reports the minutes as they pass.</summary>
public sealed class AnalyticsTimerService : BaseMonoBehaviour
{
    public const int SecondsPerMinute = 60;
    public const int MaxTrackingMinutes = 60;

    private double _totalTime;
    private double _prevTime;
    private bool _isSessionActive;
    private bool _isInitialized;
    private IAnalyticsTimerController _analyticsTimerController = null!;

    public void Begin(IAnalyticsTimerController controller)
    {
        _analyticsTimerController = controller;
        // Zero stands for a game not run before; the first date is then kept for good.
        if (controller.FirstRunDate == 0)
            controller.FirstRunDate = Core.Time.Timestamp;

        _isInitialized = true;
        StartSession();
        // The restored total may already have passed a minute that was not reported.
        ReportMinutes();
    }

    protected override void OnFrame()
    {
        if (!_isSessionActive || !_isInitialized)
            return;

        var now = GameTime.RealSeconds;
        _totalTime += now - _prevTime;
        _prevTime = now;
        _analyticsTimerController.TotalTimeInSeconds = _totalTime;
        ReportMinutes();
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (!_isInitialized)
            return;

        if (isPaused)
            EndSession();
        else
            StartSession();
    }

    protected override void OnDestroyed()
    {
        EndSession();
        base.OnDestroyed();
    }

    private void StartSession()
    {
        if (_isSessionActive)
            return;

        // Restarting the clock here keeps the time spent in a pause out of the total.
        _prevTime = GameTime.RealSeconds;
        _totalTime = _analyticsTimerController.TotalTimeStorage;
        _isSessionActive = true;
    }

    private void EndSession()
    {
        if (!_isSessionActive)
            return;

        // The total is saved only here, so a run cut short loses its session's time.
        _analyticsTimerController.TotalTimeStorage = _totalTime;
        _isSessionActive = false;
    }

    private void ReportMinutes()
    {
        // 125 seconds give 2. Minutes 1 to 59 can be reported; a jump from 1 to 3 reports only 3.
        var minutes = (int)(_totalTime / SecondsPerMinute);

        // A minute at or below the last one reported went out before, perhaps in a run that ended without saving the total.
        if (minutes >= MaxTrackingMinutes || minutes <= _analyticsTimerController.LastReportedMinutes)
            return;

        _analyticsTimerController.LastReportedMinutes = minutes;
        StatEvent.Create(StatEvent.Event.Game.Timer, false).Add(StatEvent.Event.Game.Time, minutes).SendLite();
        Log.Info($"<color=orange>ReportMinutes</color> OnMinutePassed minutes = {minutes}");
    }
}
