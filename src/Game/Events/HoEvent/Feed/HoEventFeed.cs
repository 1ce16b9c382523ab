namespace Vorn.HoEvent;

/// <summary>
/// The server's list of hidden-object events as the last reply gave it, the handlers that are told of it, and the timer of
/// the next request. Between a request and its reply the list is empty.
/// </summary>
public sealed class HoEventFeed
{
    private readonly List<IHoRPCEvent> _rpcHoEventHandlers = [];
    private readonly List<HoEventData> _serverEventsList = [];
    private ITimerData? _requestEventsTimeout;

    public void Clear()
    {
        _rpcHoEventHandlers.Clear();
        _serverEventsList.Clear();
    }

    /// <summary>Sends one request to the named component and sets the next one <paramref name="cooldown"/> seconds on.</summary>
    public void Request(string clientName, string method, int cooldown, Action<string> onRefreshTick)
    {
        _serverEventsList.Clear();
        Core.RPC.Send(new(clientName, method, new object()));
        if (_requestEventsTimeout is not null) Core.Time.RemoveTimer(_requestEventsTimeout);
        _requestEventsTimeout = Core.Time.CreateTimer(cooldown, onRefreshTick);
    }

    /// <summary>The events of a reply that lists anything join the list, and every handler is told of its own.</summary>
    public void Receive(HoEventOnGetStateRPCData data)
    {
        if (data?.events is not { Count: > 0 } events) return;

        foreach (var item in events)
            if (item is not null) _serverEventsList.Add(new(item));
        foreach (var handler in _rpcHoEventHandlers.ToList()) handler.OnRPCEventsReceived(GetFeatureEvents(handler.ID));
    }

    public void Add(IHoRPCEvent handler)
    {
        if (!_rpcHoEventHandlers.Contains(handler)) _rpcHoEventHandlers.Add(handler);
    }

    public void Remove(IHoRPCEvent handler) => _rpcHoEventHandlers.Remove(handler);

    /// <summary>The listed events whose name holds the feature's id, read from the live list whenever it is enumerated.</summary>
    public IEnumerable<HoEventData> GetFeatureEvents(string featureId) =>
        _serverEventsList.Where(e => e.EventName.Contains(featureId, StringComparison.Ordinal));
}
