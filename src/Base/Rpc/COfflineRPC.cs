/*
 * Stands in for a server link while offline. Only OnConnectionLost keeps its subscribers; the
 * other events have empty accessors, so handlers added to them are dropped and never called.
 */
namespace Vorn.Base;

/// <summary>The link of offline mode: every attempt to reach the server is answered with a lost connection.</summary>
public sealed class COfflineRPC : IRPC
{
    public event Action<ReasonOffline>? OnConnectionLost;
    public event Action OnConnectionRestored { add { } remove { } }
    public event Action OnReconnect { add { } remove { } }
    public event Action<Error> OnError { add { } remove { } }
    public event Action OnHeartBeat { add { } remove { } }
    public event Action<bool> OnHeartBeatSent { add { } remove { } }
    public event Action OnKickedByOthers { add { } remove { } }
    public event Action OnVersionOutdated { add { } remove { } }

    public bool Paused { get; set; }
    public bool IsOnline => false;
    public int ReconnectAttempts => 0;
    public float MaxRequestTimeout => 0;
    public int MaxRequestTimeoutCore => 0;

    /// <summary>
    /// The invocation is not queued or kept. Subscribers run before Send returns, so one that sends
    /// again from its handler re-enters this method.
    /// </summary>
    public void Send(Invocation invocation) => OnConnectionLost?.Invoke(ReasonOffline.None);

    public void SendImmediately(Invocation invocation) => Send(invocation);

    public void RemoveInvocation(Invocation? invocation) { }

    public void AddComponent(IClientRPC component, Type serverCalls) { }

    public void RemoveComponent(IClientRPC component) { }

    /// <summary>
    /// Answers false at once, within the call, so a caller waiting for the outcome is not left
    /// hanging.
    /// </summary>
    public void ClearGDPR(Action<bool>? callback) => callback?.Invoke(false);
}
