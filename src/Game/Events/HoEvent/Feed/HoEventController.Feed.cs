namespace Vorn.HoEvent;

/// <summary>
/// The server's list of hidden-object events, asked for every five minutes. Each handler that registers is handed, after
/// every reply that lists anything, the events whose name holds its id; between a request and its reply the list is empty.
/// </summary>
public sealed partial class HoEventController : IClientRPC, IHoEventClientRPC
{
    public const string GetHoEventMethod = "getState";
    public const int RefreshEventsCooldown = 300;

    private readonly List<IHoRPCEvent> _rpcHoEventHandlers = [];
    private readonly List<HoEventData> _serverEventsList = [];
    private ITimerData? _requestEventsTimeout;

    public string RPCClientName => "hoEvent";

    /// <summary>Sets the feed up and queues its first request; the hidden-object controller calls it once it has made its events.</summary>
    public void OnCreateControllerRPC()
    {
        _rpcHoEventHandlers.Clear();
        _serverEventsList.Clear();
        Core.RPC.AddComponent(this, typeof(IHoEventClientRPC));
        Core.Instance.OnStop += OnStop;
        RequestEvents();
    }

    public void RequestEvents()
    {
        _serverEventsList.Clear();
        Core.RPC.Send(new(RPCClientName, GetHoEventMethod, new object()));
        if (_requestEventsTimeout is not null) Core.Time.RemoveTimer(_requestEventsTimeout);
        _requestEventsTimeout = Core.Time.CreateTimer(RefreshEventsCooldown, OnRefreshTick);
    }

    public void OnRefreshTick(string timerId) => RequestEvents();

    public void OnGetState(HoEventOnGetStateRPCData data)
    {
        if (data?.events is not { Count: > 0 } events) return;

        foreach (var item in events)
            if (item is not null) _serverEventsList.Add(new(item));
        foreach (var handler in _rpcHoEventHandlers.ToList()) handler.OnRPCEventsReceived(GetFeatureEvents(handler.ID));
    }

    public void AddPRCHandler(IHoRPCEvent handler)
    {
        if (!_rpcHoEventHandlers.Contains(handler)) _rpcHoEventHandlers.Add(handler);
    }

    public void RemovePRCHandler(IHoRPCEvent handler) => _rpcHoEventHandlers.Remove(handler);

    /// <summary>The listed events whose name holds the feature's id, read from the live list whenever it is enumerated.</summary>
    public IEnumerable<HoEventData> GetFeatureEvents(string featureId) =>
        _serverEventsList.Where(e => e.EventName.Contains(featureId, StringComparison.Ordinal));

    public void OnStop()
    {
        Core.Instance.OnStop -= OnStop;
        Core.RPC.RemoveComponent(this);
    }
}
