namespace Vorn.Base;

/// <summary>A timer that counts fixed steps, and believes the clock only while the server vouches for it.</summary>
public sealed class TimerDataFixed : TimerData
{
    private readonly Core _core = Core.Instance;
    private int _fixedUpdatesCount;

    public TimerDataFixed()
    {
        _core.OnBeforeRestart += Stop;
        _core.OnStop += Stop;
    }

    /// <summary>The server time was valid when the timer was set.</summary>
    public bool Thrusted { get; private set; }

    public int FixedElapsedSeconds => (int)(GameTime.FixedDelta * _fixedUpdatesCount);

    public override int RemainingSeconds
    {
        get
        {
            var bySteps = DefinedSeconds - FixedElapsedSeconds;
            return Thrusted && Core.Time.IsServerTimeValid ? Math.Min(bySteps, base.RemainingSeconds) : bySteps;
        }
    }

    public override bool Finished => RemainingSeconds < 1;

    public override void SetTime(int seconds)
    {
        _core.OnFixedUpdate -= Tick;
        _core.OnFixedUpdate += Tick;
        _fixedUpdatesCount = 0;
        base.SetTime(seconds);
        Thrusted = Core.Time.IsServerTimeValid;
    }

    private void Tick() => _fixedUpdatesCount++;

    private void Stop()
    {
        _core.OnBeforeRestart -= Stop;
        _core.OnStop -= Stop;
        _core.OnFixedUpdate -= Tick;
    }
}
