using Vorn.Utils;

namespace Vorn.RoyalPass;

/// <summary>What the server may call on the royal pass.</summary>
public interface IRoyalPassRPC
{
    void onGetRoyalPassState(ServerResponse data);
}

/// <summary>The season as the server tells it.</summary>
public sealed class ServerResponse
{
    public string? royal_pass_id;
    public int start_timestamp;
    public int finish_timestamp;
    public int next_royalpass_start;
    public string? status;
    public int royal_pass_entry_id;
    public int duration_day_count;
}

/// <summary>The last season the server told of; the controller changes only its status, when a pass reaches its end.</summary>
public sealed class ServerData
{
    public RoyalPassStatus Status;
    public DateTime StartTime;
    public DateTime FinishTime;
    public DateTime NextRoyalPassStartTime;
    public string? RoyalPassId;
    public int RoyalPassEntryId;
    public int RoyalPassDurationDays;
}

/// <summary>Asks the server which season of the royal pass runs, and hands on its answer.</summary>
public sealed class RoyalPassRPC : IClientRPC, IRoyalPassRPC
{
    public const string GetStateMethod = "getRoyalPassState";

    public event Action<ServerData> OnSyncronized = static _ => { };

    public string RPCClientName => "royal_pass";

    public void Initialize() => Core.RPC.AddComponent(this, typeof(IRoyalPassRPC));

    public void SendInvocation(bool sendImmediately)
    {
        var invocation = new Invocation(RPCClientName, GetStateMethod, Array.Empty<object>());
        if (sendImmediately)
            Core.RPC.SendImmediately(invocation);
        else
            Core.RPC.Send(invocation);
    }

    public void onGetRoyalPassState(ServerResponse data) => OnSyncronized(new ServerData
    {
        Status = Enum.Parse<RoyalPassStatus>(data.status ?? ""),
        StartTime = ((double)data.start_timestamp).TimestampToDateTime(),
        FinishTime = ((double)data.finish_timestamp).TimestampToDateTime(),
        NextRoyalPassStartTime = ((double)data.next_royalpass_start).TimestampToDateTime(),
        RoyalPassId = data.royal_pass_id,
        RoyalPassEntryId = data.royal_pass_entry_id,
        RoyalPassDurationDays = data.duration_day_count,
    });

    public void Stop() => Core.RPC.RemoveComponent(this);
}
