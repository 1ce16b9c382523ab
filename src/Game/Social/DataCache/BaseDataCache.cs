using System.Collections;

namespace Vorn.Social;

/// <summary>
/// Polls for data while at least one listener holds the cache: the first ask goes at once, then one every period of game
/// time, each abandoning the one before it if that has not gone out yet.
/// </summary>
public abstract class BaseDataCache<T> : IDataCache<T>
{
    private readonly WorkLocker _locker = new();
    private Routine? _routine;

    protected BaseDataCache(T? data = default) => DataCurrent = data;

    public virtual event Action OnDataUpdated = Core.NullAction;

    public virtual T? DataCurrent { get; private set; }

    public virtual bool IsStarted => _routine is not null;

    /// <summary>Seconds between two asks.</summary>
    public abstract float CachePeriod { get; }

    public virtual bool Start(object listener)
    {
        _locker.StartWork(listener);
        if (IsStarted)
            return false;

        Start();
        return true;
    }

    public virtual bool Stop(object listener)
    {
        _locker.StopWork(listener);
        return !_locker.IsAnyWorkerAlive && Stop();
    }

    /// <summary>Polls anew from now, whoever holds the cache.</summary>
    public void Start()
    {
        Stop();
        _routine = Core.StartCoroutine(Poll());
    }

    /// <summary>Stops polling and abandons an ask that has not gone out; false when it was not polling.</summary>
    public bool Stop()
    {
        if (_routine is not { } routine)
            return false;

        _routine = null;
        Core.StopCoroutine(routine);
        StopUpdateData();
        return true;
    }

    protected void DataUpdated(T? data)
    {
        DataCurrent = data;
        OnDataUpdated();
    }

    /// <summary>Asks for fresh data.</summary>
    protected abstract void UpdateData();

    /// <summary>Abandons an ask that has not been answered.</summary>
    protected abstract void StopUpdateData();

    private IEnumerator Poll()
    {
        UpdateData();
        yield return Wait.Seconds(CachePeriod);
        // A routine ends when it is replaced; only the one still running starts the next round.
        if (_routine is not null)
            Start();
    }
}
