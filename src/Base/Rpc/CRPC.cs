/*
 * Queues outgoing calls and posts them as one JSON batch, driven by the engine's update event.
 * Send fills _invocationList; when the timer runs out, SendInvocations moves the calls to
 * _sentInvocationList and posts them, and ResultHandler empties that list once an answer comes. A
 * non-null _hearthbeatRequest means a heartbeat is out, which blocks the next one and runs the
 * timeout. ClearGDPR posts a request of its own, and its flag suspends both heartbeats and their
 * timeout.
 */
namespace Vorn.Base;

/// <summary>The server link: sends the queued calls as one batch each heartbeat, one request at a time.</summary>
public sealed partial class CRPC : IRPC
{
    public const string HeartBeatURI = "/heartbeat";
    public const string ClearGdprURI = "/cleargdpr";

    private readonly RpcComponents _components = new();
    private readonly List<Invocation> _invocationList = [];
    private readonly List<Invocation> _sentInvocationList = [];
    private readonly string _serverUrl;
    private readonly string _serverClearGdprUrl;
    private readonly string _eraseSalt;
    private readonly int _hearthBeatPeriod;
    private readonly int _maxRetriesCount;
    /// <summary>
    /// Time left until the next send. It stands still while a request is out, so a period of 10 and
    /// an answer after 3 put sends about 13 apart. Setting it to 0 makes the next Update send,
    /// provided that no request is out, the link is not paused and calls are queued.
    /// </summary>
    private float _timeForNextSend;
    private float _timeAfterSendingHeartbeatRequest;
    private INetJob? _hearthbeatRequest;
    private bool _isClearGdprNow;

    public CRPC(AppConfig config)
    {
        var settings = config.RpcConfig;
        _serverUrl = GetUrlByUri(config, HeartBeatURI);
        _serverClearGdprUrl = GetUrlByUri(config, ClearGdprURI);
        _eraseSalt = settings.EraseSalt;
        _hearthBeatPeriod = settings.HeartbeatPeriod;
        _maxRetriesCount = settings.MaxRetriesCount;
        MaxRequestTimeout = settings.MaxRequestTimeout;
        MaxRequestTimeoutCore = settings.MaxRequestTimeoutCore;

        Core.Instance.OnUpdate += Update;
        Core.Instance.OnStop += StopHeartbeat;
        Core.Instance.OnGainFocus += () => _timeForNextSend = 0;
    }

    /// <summary>
    /// Raised once the reply's calls have run, just before OnHeartBeatSent reports true.
    /// </summary>
    public event Action? OnHeartBeat;
    public event Action<bool>? OnHeartBeatSent;
    public event Action? OnReconnect;
    public event Action<ReasonOffline>? OnConnectionLost;
    public event Action? OnConnectionRestored;
    public event Action<Error>? OnError;
    public event Action? OnKickedByOthers;
    public event Action? OnVersionOutdated;

    public bool Paused { get; set; }
    /// <summary>
    /// Starts as true, so a first successful heartbeat does not raise OnConnectionRestored.
    /// </summary>
    public bool IsOnline { get; private set; } = true;
    public int ReconnectAttempts { get; private set; }
    public float MaxRequestTimeout { get; }
    public int MaxRequestTimeoutCore { get; }

    public void Send(Invocation invocation) => _invocationList.Add(invocation);

    /// <summary>
    /// While offline the countdown is not cut short, so the call waits for it like any other.
    /// </summary>
    public void SendImmediately(Invocation invocation)
    {
        Send(invocation);
        if (IsOnline)
            _timeForNextSend = 0;
    }

    public void RemoveInvocation(Invocation? invocation)
    {
        if (invocation is not null)
            _invocationList.Remove(invocation);
    }

    public void AddComponent(IClientRPC component, Type serverCalls) => _components.Add(component, serverCalls);

    public void RemoveComponent(IClientRPC component) => _components.Remove(component);

    public void ClearGDPR(Action<bool>? callback)
    {
        StopHeartbeat();
        var (local, cloud) = (Core.LocalStorage, Core.CloudStorage);
        // Halt may have frozen the cloud store earlier, so a failed erase must put back the former
        // values and not simply false.
        var wasFrozen = (local.IsFreeze, cloud.IsFreeze);
        local.IsFreeze = cloud.IsFreeze = _isClearGdprNow = true;

        // The server erases an account only at the word of its own device or login, as it knows them from a heartbeat.
        var userId = Core.Auth.UserID.ToString();
        var body = JSONSerializer.Serialize(new[] { userId, GetHash.Md5(userId + _eraseSalt) });
        Core.Net.MakeHttpPostRequest(WithLogin(_serverClearGdprUrl), body, (status, _) =>
        {
            if (status != HttpStatus.Ok)
            {
                _isClearGdprNow = false;
                (local.IsFreeze, cloud.IsFreeze) = wasFrozen;
            }

            callback?.Invoke(status == HttpStatus.Ok);
        }, Core.Auth.Proofs);
    }

    /// <summary>No frame follows a pause or the quit, so a copy of the queued push leaves now; its answer is not needed.</summary>
    internal void SendLastPush()
    {
        // The newest save wins. The queue is left as it is, so the same push also goes out with
        // the next heartbeat if frames resume.
        var push = _invocationList.FindLast(call => call.MethodParams is PutSaveArguments);
        if (push is not null && !Paused && !_isClearGdprNow)
            Core.Net.MakeHttpPostRequest(GetServerUrlWithAuthData(), Invocation.ToJSONMessage([push]), (_, _) => { }, Core.Auth.Proofs);
    }

    /// <summary>The address of another service of the game's server, with the device's login in its query.</summary>
    public static string LoginAddress(string uri) => WithLogin(GetUrlByUri(Core.Config, uri));

    /// <summary>
    /// The address already holds a query, which is why WithLogin can append each pair with an
    /// ampersand.
    /// </summary>
    private static string GetUrlByUri(AppConfig config, string uri) =>
        $"{config.RpcConfig.ServerUrl}{uri}?version={config.ClientVersion}&platform={Platform.GetPlatformAsString()}";

    private string GetServerUrlWithAuthData() => WithLogin(_serverUrl);

    /// <summary>
    /// Reads Core.Auth on each call, so a login gained since the last batch is in the next address.
    /// An Apple ID of "a b" adds &amp;appleID=a%20b, while a null or empty one adds nothing.
    /// </summary>
    private static string WithLogin(string url)
    {
        var auth = Core.Auth;
        var flavour = Platform.GetFlavour(isSku: false);
        return $"{url}&deviceID={Uri.EscapeDataString(auth.DeviceID)}"
            + Optional("facebookID", auth.FacebookID)
            + Optional("appleID", auth.AppleID)
            + Optional("googleID", auth.GoogleID)
            + Optional("yandexID", auth.YandexID)
            + Optional("flavour", flavour == Platform.Flavours.None ? null : flavour.ToString().ToLowerInvariant());

        static string Optional(string name, string? value) =>
            string.IsNullOrEmpty(value) ? "" : $"&{name}={Uri.EscapeDataString(value)}";
    }

    private void Update(float deltaTime)
    {
        CheckTimeout(deltaTime);
        if (NeedSendHeartbeatRequest(deltaTime))
            SendInvocations();
    }

    /// <summary>
    /// Unlike an HTTP answer, a timeout leaves the calls in the Sent state and does not raise
    /// OnHeartBeatSent.
    /// </summary>
    private void CheckTimeout(float deltaTime)
    {
        if (_hearthbeatRequest is null || _isClearGdprNow)
            return;

        _timeAfterSendingHeartbeatRequest += deltaTime;
        if (_timeAfterSendingHeartbeatRequest < MaxRequestTimeout)
            return;

        _timeAfterSendingHeartbeatRequest = 0;
        GoOffline(ReasonOffline.Timeout);
        StopHeartbeat();
        NotifyError(Error.ServerUnavailableError);
    }

    /// <summary>
    /// Changes the timer, so it must run only once per frame. The countdown goes on under Paused,
    /// so a link paused for longer than its period can send on the first Update after the pause. An
    /// empty queue sends nothing but still restarts the period.
    /// </summary>
    private bool NeedSendHeartbeatRequest(float deltaTime)
    {
        if (_hearthbeatRequest is not null || _isClearGdprNow)
            return false;

        _timeForNextSend -= deltaTime;
        if (_timeForNextSend > 0 || Paused)
            return false;

        _timeForNextSend = _hearthBeatPeriod;
        return _invocationList.Count > 0;
    }

    private void SendInvocations()
    {
        // Calls of a request that was stopped are still in the sent list, and lead this batch.
        _invocationList.ForEach(call => call.Progress = CallProgress.Sent);
        // Moved before posting, so that calls queued while the request is out wait for the next
        // batch and ResultHandler completes only those that left. With A left over from a stopped
        // request and B queued, the batch is [A, B], and PendingCalls relies on that order.
        _sentInvocationList.AddRange(_invocationList);
        _invocationList.Clear();

        var batch = Invocation.ToJSONMessage(_sentInvocationList);
        var url = GetServerUrlWithAuthData();
        Log.Info("[SEND] {0}", batch);
        Log.Info("[SEND] strUrl: " + url);
        _hearthbeatRequest = Core.Net.MakeHttpPostRequest(url, batch, ResultHandler, Core.Auth.Proofs);
        _timeAfterSendingHeartbeatRequest = 0;
    }

    private void StopHeartbeat()
    {
        Core.Net.StopHttpRequest(_hearthbeatRequest);
        _hearthbeatRequest = null;
    }

    /// <summary>
    /// When the link is already offline this only restarts the period and the attempt count;
    /// OnConnectionLost is not raised again.
    /// </summary>
    private void GoOffline(ReasonOffline reason)
    {
        _timeForNextSend = _hearthBeatPeriod;
        if (IsOnline)
        {
            IsOnline = false;
            OnConnectionLost?.Invoke(reason);
        }

        // Only now, so that the listeners could read how many attempts were made.
        ReconnectAttempts = 0;
        Log.Warning("Go offline");
    }
}
