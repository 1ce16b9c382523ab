/*
 * Takes the place of the server connection in the model's tests, where no answer comes unless the
 * test plays one. A call waits in Queued until SendBatch moves it to the calls awaiting a reply,
 * and Answered empties those and raises the heartbeat. Calls keeps its history through all of
 * this, so a request can still be checked after it has left the queue.
 */
namespace Vorn.Game.Tests.Social.Guild;

/// <summary>A server link that keeps the calls it is given, lets a test send some of them out, and raises its events on demand.</summary>
internal sealed class GuildLink : IRPC
{
    private readonly HashSet<Invocation> _left = [];

    public event Action OnHeartBeat = Core.NullAction;
    /// <summary>
    /// Empty accessors accept a subscriber and drop it, so this event is never raised.
    /// </summary>
    public event Action<bool> OnHeartBeatSent { add { } remove { } }
    public event Action OnReconnect { add { } remove { } }
    public event Action<ReasonOffline> OnConnectionLost = static _ => { };
    public event Action OnConnectionRestored = Core.NullAction;
    public event Action<Error> OnError = static _ => { };
    public event Action OnKickedByOthers { add { } remove { } }
    public event Action OnVersionOutdated { add { } remove { } }

    /// <summary>Every call made, in order, with whether it was asked to go at once.</summary>
    public List<(Invocation Call, bool AtOnce)> Calls { get; } = [];

    public List<Invocation> Queued { get; } = [];

    public bool Paused { get; set; }

    public bool IsOnline => true;

    public int ReconnectAttempts => 0;

    public float MaxRequestTimeout => 0;

    public int MaxRequestTimeoutCore => 0;

    public void Send(Invocation invocation)
    {
        Calls.Add((invocation, false));
        Queued.Add(invocation);
    }

    /// <summary>
    /// Even an immediate call stays queued until SendBatch; only the flag kept in Calls tells it
    /// from an ordinary one.
    /// </summary>
    public void SendImmediately(Invocation invocation)
    {
        Calls.Add((invocation, true));
        Queued.Add(invocation);
    }

    /// <summary>
    /// Matches by reference and only within the queue: a call already sent out goes on awaiting its
    /// reply.
    /// </summary>
    public void RemoveInvocation(Invocation? invocation) => Queued.RemoveAll(queued => ReferenceEquals(queued, invocation));

    public bool IsAwaitingReply(Invocation invocation) => _left.Contains(invocation);

    /// <summary>Everything queued goes out in one batch.</summary>
    public void SendBatch()
    {
        _left.UnionWith(Queued);
        Queued.Clear();
    }

    /// <summary>
    /// The set is cleared before the event, so heartbeat handlers already see IsAwaitingReply as
    /// false.
    /// </summary>
    public void Answered()
    {
        _left.Clear();
        OnHeartBeat();
    }

    /// <summary>
    /// A null component makes an error that names no invocation, as when the whole batch fails.
    /// </summary>
    public void Fail(string? component) =>
        OnError(new Error { errorName = Error.ServerInvocationError, invocation = component is null ? null : new Invocation(component, "any") });

    public void Restore() => OnConnectionRestored();

    public IEnumerable<Invocation> Made(string method) => Calls.Select(call => call.Call).Where(call => call.MethodName == method);

    public string Sent(string method) => JSONSerializer.Serialize(Made(method).Last().MethodParams);

    public void AddComponent(IClientRPC component, Type serverCalls) { }

    public void RemoveComponent(IClientRPC component) { }

    public void ClearGDPR(Action<bool>? callback) { }
}
