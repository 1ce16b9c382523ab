namespace Vorn.HoEvent;

/// <summary>
/// The server's list of hidden-object events, asked for every five minutes. Each handler that registers is handed, after
/// every reply that lists anything, the events whose name holds its id; between a request and its reply the list is empty.
/// </summary>
public sealed partial class HoEventController : IClientRPC, IHoEventClientRPC
{
    public const string GetHoEventMethod = "getState";
    public const int RefreshEventsCooldown = 300;

    private readonly HoEventFeed _feed = new();

    public string RPCClientName => "hoEvent";

    /// <summary>Sets the feed up and queues its first request; the hidden-object controller calls it once it has made its events.</summary>
    public void OnCreateControllerRPC()
    {
        _feed.Clear();
        Core.RPC.AddComponent(this, typeof(IHoEventClientRPC));
        Core.Instance.OnStop += OnStop;
        RequestEvents();
    }

    public void RequestEvents() => _feed.Request(RPCClientName, GetHoEventMethod, RefreshEventsCooldown, OnRefreshTick);

    public void OnRefreshTick(string timerId) => RequestEvents();

    public void OnGetState(HoEventOnGetStateRPCData data) => _feed.Receive(data);

    public void AddPRCHandler(IHoRPCEvent handler) => _feed.Add(handler);

    public void RemovePRCHandler(IHoRPCEvent handler) => _feed.Remove(handler);

    public IEnumerable<HoEventData> GetFeatureEvents(string featureId) => _feed.GetFeatureEvents(featureId);

    public void OnStop()
    {
        Core.Instance.OnStop -= OnStop;
        Core.RPC.RemoveComponent(this);
    }
}
