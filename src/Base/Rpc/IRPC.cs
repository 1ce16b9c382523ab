namespace Vorn.Base;

/// <summary>The link to the game server: calls go out in batches, and the reply's calls are handed to components.</summary>
public interface IRPC
{
    event Action OnHeartBeat;
    event Action<bool> OnHeartBeatSent;
    event Action OnReconnect;
    event Action<ReasonOffline> OnConnectionLost;
    event Action OnConnectionRestored;

    /// <summary>A call that got an HTTP answer is never repeated: a component that still needs it queues it anew here.</summary>
    event Action<Error> OnError;

    event Action OnKickedByOthers;
    event Action OnVersionOutdated;

    bool Paused { get; set; }
    bool IsOnline { get; }
    int ReconnectAttempts { get; }
    float MaxRequestTimeout { get; }
    int MaxRequestTimeoutCore { get; }

    void Send(Invocation invocation);

    void SendImmediately(Invocation invocation);

    /// <summary>Takes back a call that has not left yet.</summary>
    void RemoveInvocation(Invocation? invocation);

    /// <summary>True while the call is out in a batch whose answer has not come: it can no longer be taken back.</summary>
    bool IsAwaitingReply(Invocation invocation) => invocation.Progress == CallProgress.Sent;

    /// <param name="component">Replaces any component of the same name.</param>
    /// <param name="serverCalls">The interface of the component whose methods the server may call.</param>
    void AddComponent(IClientRPC component, Type serverCalls);

    void RemoveComponent(IClientRPC component);

    /// <summary>Asks the server to erase the player's data. After a success the stores stay frozen and the link silent.</summary>
    void ClearGDPR(Action<bool>? callback);
}
