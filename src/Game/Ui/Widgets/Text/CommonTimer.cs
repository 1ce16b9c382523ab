using System.Collections;

namespace Vorn.Widgets;

/// <summary>A view's countdown, which ticks only as often as its text can change. It outlives its owner unless stopped.</summary>
public class CommonTimer
{
    private const float SecondsPeriod = 0.5f;
    private const float MinutesPeriod = 30;
    private const float HoursPeriod = 3600;

    /// <summary>
    /// How often a countdown that ticks seldom looks at its clock between ticks: the game's clock can be moved on or back, by
    /// the server or by a long sleep, and the text must not keep its old time for an hour.
    /// </summary>
    private const float LookPeriod = 1;

    /// <summary>How far the time left may stray from what the wait alone explains before the countdown ticks at once.</summary>
    private const float StraySeconds = 2;

    private Func<TimeSpan>? _secondsLeft;
    private float _updateTime = SecondsPeriod;
    private TimeSpan? _tickedLeft;
    private Routine? _timerCoroutine;

    // Tells the current routine from one that a handler stopped during its very first tick, before it had a handle.
    private int _run;

    public event Action? OnEnd;

    public event Action<TimeSpan>? OnTick;

    public bool IsActive { get; private set; }

    public void Init(Func<TimeSpan>? secondsLeft) => SetSecondsLeftFunc(secondsLeft);

    public void SetSecondsLeftFunc(Func<TimeSpan>? secondsLeft)
    {
        _secondsLeft = secondsLeft;
        if (IsActive)
            TickTime();
    }

    public virtual void Start()
    {
        Stop();
        Resume();
    }

    public void Restart() => Start();

    public void Resume()
    {
        if (IsActive)
            return;

        var run = ++_run;
        var routine = Core.StartCoroutine(Ticking(run));
        if (run == _run)
            _timerCoroutine = routine;
    }

    public void Stop()
    {
        _run++;
        IsActive = false;
        Core.StopCoroutine(_timerCoroutine);
        _timerCoroutine = null;
    }

    public void ForceTick() => TickTime();

    protected virtual void TickTime()
    {
        var left = _secondsLeft?.Invoke();
        _tickedLeft = left;
        if (left <= TimeSpan.Zero)
            TimerEnd();
        else
            OnTimerTick(left);
    }

    protected virtual void TimerEnd()
    {
        Stop();
        OnTimerTick(TimeSpan.Zero);
        OnEnd?.Invoke();
    }

    protected virtual void OnTimerTick(TimeSpan? left)
    {
        _updateTime = left switch
        {
            { TotalHours: >= 25 } => HoursPeriod,
            { TotalMinutes: >= 61 } => MinutesPeriod,
            _ => SecondsPeriod,
        };
        if (left is { } time)
            OnTick?.Invoke(time);
    }

    private IEnumerator Ticking(int run)
    {
        IsActive = true;
        while (run == _run)
        {
            TickTime();
            var since = GameTime.RealSeconds;
            for (var waited = 0f; run == _run && waited < _updateTime && !HasStrayed(waited); waited = (float)(GameTime.RealSeconds - since))
                yield return Wait.RealSeconds(MathF.Min(LookPeriod, _updateTime - waited));
        }
    }

    /// <summary>
    /// Whether the time left has run down by more than the wait since the last tick explains, or has grown: a clock that
    /// stands still, as a paused one does, has not strayed.
    /// </summary>
    private bool HasStrayed(float waited) =>
        _tickedLeft is { } ticked && _secondsLeft?.Invoke() is { } left
        && (ticked - left).TotalSeconds is var passed && (passed > waited + StraySeconds || passed < -StraySeconds);
}
