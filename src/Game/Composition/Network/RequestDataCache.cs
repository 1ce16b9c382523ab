using System.Collections;

namespace Vorn;

/// <summary>
/// A server call asked again each period, whose last answer is kept. The answer comes back as the server's call of the
/// component, which hands it to <see cref="DataReceived"/>.
/// </summary>
public sealed class RequestDataCache<T>(string component, string method, object argument, float periodSeconds, T? defaultData,
    bool isImmediateFirstUse) where T : class
{
    private Invocation? _queued;
    private Routine? _routine;

    public event Action OnDataUpdated = Core.NullAction;

    public T? DataCurrent { get; private set; } = defaultData;

    /// <summary>Whoever started the polling.</summary>
    public object? Listener { get; private set; }

    public void Start(object listener)
    {
        Listener = listener;
        _routine ??= Core.StartCoroutine(Poll());
    }

    /// <summary>Asks at once, in place of a call that still waits for the next heartbeat.</summary>
    public void ForceUpdateData()
    {
        Core.RPC.RemoveInvocation(_queued);
        _queued = new Invocation(component, method, argument);
        Core.RPC.SendImmediately(_queued);
    }

    public void DataReceived(T data)
    {
        DataCurrent = data;
        OnDataUpdated();
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            Core.RPC.RemoveInvocation(_queued);
            _queued = new Invocation(component, method, argument);
            if (isImmediateFirstUse && DataCurrent is null)
                Core.RPC.SendImmediately(_queued);
            else
                Core.RPC.Send(_queued);
            yield return Wait.Seconds(periodSeconds);
        }
    }
}

/// <summary>A callback that waits in one slot until it is called once.</summary>
public sealed class NullableAction<T>
{
    private Action<T>? _action;

    public bool IsEmpty => _action is null;

    public void Prepare(Action<T>? action) => _action = action;

    public void Invoke(T value)
    {
        var action = _action;
        _action = null;
        action?.Invoke(value);
    }
}
