/*
 * Counts sessions and days from the clock. Leaving records the time, and returning compares
 * against it; at start, CheckSession must run before CountDay, which adds the sessions gained
 * since the save was loaded.
 */
namespace Vorn.Player;

public sealed partial class PlayerController
{
    /// <summary>A longer absence, in seconds, ends the session.</summary>
    private const int M30 = 1800;

    private int _pauseTime;

    public event Action? OnSessionChanged;

    public int SessionNumber => _model.SessionCounter;

    /// <summary>The starts of the game today.</summary>
    public int DailySessionNumber => _model.DailySession;

    public double PlayingTime => _model.PlayingTime;

    public DateTime FirstSessionStart => _model.FirstSessionStart;

    public void Process(float dt) => _model.PlayingTime += dt;

    private void OnLeave() => _pauseTime = Core.Time.Timestamp;

    private void OnReturn() => CheckSession(instant: false);

    private void CheckSession(bool instant)
    {
        const int clockSlack = 3;
        var now = Core.Time.Timestamp;
        // Left at 1000, a return at 2800 continues the session and one at 2801 starts a new one.
        // At start the limit is three seconds below the recorded time, so a slightly slower clock
        // still counts.
        if (!Core.IsRestarted && now > _pauseTime + (instant ? -clockSlack : M30))
        {
            _model.SessionCounter++;
            OnSessionChanged?.Invoke();
        }

        _pauseTime = now;
    }

    private void CountDay()
    {
        var today = Core.Time.DateTimeNow.DayOfYear;
        if (_model.DayOfYear != today)
        {
            _model.DailySession = 0;
            _model.DayPlayed++;
        }

        _model.DailySession += _model.SessionCounter - _model.SessionAtLoad;
        _model.DayOfYear = today;
    }
}
