/*
 * Runs a clock in Unix seconds that starts from the device's time, advances by frame time and
 * jumps to the server's time when a subclass reports it through TakeServerTime. Initialize must
 * come first, as it sets the start and subscribes Update, which moves the clock and then runs and
 * drops finished timers. A separate offset, kept in the cache between runs, is added only when the
 * time is read.
 */
namespace Vorn.Base;

/// <summary>Keeps the clock running between the server's corrections, and fires the timers.</summary>
public class CTimeBase : ITime
{
    public const string CacheDeltaTimeKey = "core_deltaTime";
    protected const int NoServerTime = -1;

    private readonly List<ITimerData> _timers = [];
    private readonly List<ITimerData> _finished = [];
    private int _deltaTime;

    public event Action? OnServerTimeSync;

    public bool IsServerTimeValid => ServerTimestamp > 0;
    /// <summary>
    /// The clock is rounded before the offset is added: 1000.6 with an offset of 5 gives 1006.
    /// TimestampLocal cuts the fraction off and ignores the offset.
    /// </summary>
    public int Timestamp => (int)Math.Round(NowTimestamp) + _deltaTime;
    public int TimestampLocal => (int)DeviceSeconds;
    public DateTime DateTimeNow => DateTime.UnixEpoch.AddSeconds(Timestamp);

    public int DeltaTime
    {
        get => _deltaTime;
        set
        {
            _deltaTime = value;
            Core.Cache.WriteSerialized(CacheDeltaTimeKey, value.ToString());
        }
    }

    protected static double DeviceSeconds => (Device.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    protected double NowTimestamp { get; set; } = -1;
    protected int ServerTimestamp { get; set; } = NoServerTime;

    public virtual void Initialize()
    {
        NowTimestamp = DeviceSeconds;
        // Sets the field, not the property, which would write the value just read back to the
        // cache.
        _deltaTime = Core.Cache.Read<int>(CacheDeltaTimeKey);
        Core.Instance.OnUpdate += Update;
        GetServerTime();
    }

    public ITimerData CreateTimer(string token, int seconds, Action<string>? callback)
    {
        var timer = Start(seconds, callback);
        timer.SetToken(token);
        return timer;
    }

    public ITimerData CreateTimer(int seconds, Action<string>? callback) => Start(seconds, callback);

    public void RestoreTimer(ITimerData? timer)
    {
        if (timer is not null)
            _timers.Add(timer);
    }

    public void RemoveTimer(ITimerData? timer)
    {
        if (timer is not null)
            _timers.Remove(timer);
    }

    /// <summary>
    /// Tokens need not be unique; the first timer with a match is the one removed.
    /// </summary>
    public bool RemoveTimer(string token) => GetTimer(token) is { } timer && _timers.Remove(timer);

    public ITimerData? GetTimer(string token)
    {
        foreach (var timer in _timers)
        {
            if (timer.Token == token)
                return timer;
        }

        return null;
    }

    public void ForceUpdateServerTime() => GetServerTime();

    protected virtual void GetServerTime()
    {
    }

    protected virtual void Update(float deltaTime)
    {
        NowTimestamp += deltaTime;

        // Finished timers are gathered before any callback runs, so a callback can create or
        // remove timers without breaking the loop over the list.
        _finished.Clear();
        foreach (var timer in _timers)
        {
            if (timer.Finished)
                _finished.Add(timer);
        }

        foreach (var timer in _finished)
        {
            EngineLog.Guard(timer.Action);
            _timers.Remove(timer);
        }
    }

    /// <summary>
    /// A timestamp of zero or less is recorded, but raises no event and leaves the clock running as
    /// it was.
    /// </summary>
    protected void TakeServerTime(int timestamp)
    {
        ServerTimestamp = timestamp;
        if (IsServerTimeValid)
            OnServerTimeSync?.Invoke();
        if (IsServerTimeValid)
            NowTimestamp = ServerTimestamp;
    }

    private TimerData Start(int seconds, Action<string>? callback)
    {
        var timer = new TimerData();
        timer.SetTime(seconds);
        timer.SetAction(callback);
        _timers.Add(timer);
        return timer;
    }
}
