namespace Vorn.Base;

/// <summary>The clock that asks the game server. It keeps one question queued, which is what makes the link's heart beat.</summary>
public sealed class CTimeRPC : CTimeBase, IClientRPC, ITimeClientRpc
{
    private Invocation? _getServerTimeInvocation;

    public string RPCClientName => "time";

    public override void Initialize()
    {
        Core.RPC.AddComponent(this, typeof(ITimeClientRpc));
        base.Initialize();
        Core.RPC.OnError += OnRPCError;
        Core.RPC.OnHeartBeat += KeepAsking;
    }

    public void onGetServerTime(GetServerTimeArguments arguments)
    {
        TakeServerTime(arguments.serverTime);
        GetServerTime();
    }

    protected override void GetServerTime()
    {
        Core.RPC.RemoveInvocation(_getServerTimeInvocation);
        _getServerTimeInvocation = new Invocation(RPCClientName, "getServerTime");
        Core.RPC.Send(_getServerTimeInvocation);
    }

    private void OnRPCError(Error error)
    {
        ServerTimestamp = NoServerTime;
        NowTimestamp = DeviceSeconds;
        GetServerTime();
    }

    // A reply that leaves the question out would otherwise silence the link.
    private void KeepAsking()
    {
        if (_getServerTimeInvocation?.Progress == CallProgress.Completed)
            GetServerTime();
    }
}
