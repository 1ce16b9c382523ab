namespace Vorn.Social;

/// <summary>
/// A cache that asks one server call each period. The answer comes back as a call of the component, whose model hands it
/// to <see cref="DataReceived"/>.
/// </summary>
/// <param name="link">The game's own server link unless given.</param>
public sealed class RequestDataCache<T>(
    string componentName, string methodName, object methodParams, int cachePeriod, T? defaultData, bool allowUseImmediately,
    IRPC? link = null)
    : BaseDataCache<T> where T : class
{
    private readonly string _componentName = componentName;
    private readonly string _methodName = methodName;
    private readonly object _methodParams = methodParams;
    private readonly int _cachePeriod = cachePeriod;
    private readonly bool _allowUseImmediately = allowUseImmediately;
    private Invocation? _invocation;

    /// <summary>What the cache would hold had it never been answered; the cache starts empty all the same.</summary>
    public T? DefaultData => defaultData;

    public override float CachePeriod => _cachePeriod;

    private IRPC Link => link ?? Core.RPC;

    /// <summary>Asks at once, whatever the cache holds; polling, if it runs, goes on as before.</summary>
    public void ForceUpdateData()
    {
        StopUpdateData();
        Link.SendImmediately(_invocation = new(_componentName, _methodName, _methodParams));
    }

    public void DataReceived(T? data) => DataUpdated(data);

    protected override void UpdateData()
    {
        StopUpdateData();
        _invocation = new(_componentName, _methodName, _methodParams);
        if (_allowUseImmediately && DataCurrent is null)
            Link.SendImmediately(_invocation);
        else
            Link.Send(_invocation);
    }

    protected override void StopUpdateData()
    {
        if (_invocation is null)
            return;

        Link.RemoveInvocation(_invocation);
        _invocation = null;
    }
}
