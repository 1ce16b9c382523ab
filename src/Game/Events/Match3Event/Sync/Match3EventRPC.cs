namespace Vorn.Match3Event;

/// <summary>What the server may call on the match-3 events.</summary>
public interface IMatch3EventRPC
{
    void onGetState(M3EventServerResponse data);
}

/// <summary>The schedule of the match-3 events as the server tells it, in the server's order.</summary>
public sealed class M3EventServerResponse
{
    public M3EventServerResponseArg?[]? match_three_events;
}

/// <summary>One scheduled match-3 event on the wire; its name is the id of a record of the events' database.</summary>
public sealed class M3EventServerResponseArg
{
    public int eventId;
    public string? eventName;
    public int startTime;
    public int endTime;
    public int duration;
}

/// <summary>Asks the server for the match-3 events' schedule, and hands on each answer.</summary>
public sealed class Match3EventRPC : IClientRPC, IMatch3EventRPC
{
    public const string GetMatch3EventMethod = "getState";

    public event Action<M3EventServerData[]>? OnSync;

    public string RPCClientName => "match_three";

    public void Initialize() => Core.RPC.AddComponent(this, typeof(IMatch3EventRPC));

    public void Stop() => Core.RPC.RemoveComponent(this);

    public void SendInvocation(bool immediately)
    {
        var invocation = new Invocation(RPCClientName, GetMatch3EventMethod, Array.Empty<object>());
        if (immediately)
            Core.RPC.SendImmediately(invocation);
        else
            Core.RPC.Send(invocation);
    }

    public void onGetState(M3EventServerResponse data)
    {
        M3EventServerData[] events = [.. (data?.match_three_events ?? []).OfType<M3EventServerResponseArg>().Select(static e => (M3EventServerData)e)];
        OnSync?.Invoke(events);
    }
}
