/*
 * Starts its transfer in the constructor and is then polled through IsDone by CNetLite, which
 * calls Deliver once the job is finished. Nothing here calls the handler after Abort; CNetLite
 * drops the job from its list first.
 */
namespace Vorn.Base;

/// <summary>One request of <see cref="CNetLite"/>. A transfer that breaks off is delivered with the status 0.</summary>
internal sealed class NetJobLite : INetJob
{
    private readonly WebCall _call;
    private readonly bool _isGetRequest;
    private readonly string _path;
    private readonly Action<long, string> _resultHandler;

    public NetJobLite(string url, IReadOnlyList<KeyValuePair<string, string>>? form, Action<long, string> resultHandler)
    {
        _isGetRequest = form is null;
        _resultHandler = resultHandler;
        // For "host/a?b=1" this keeps "host/a", the name used when a failure is logged.
        _path = url.Split('?')[0];
        if (_isGetRequest)
            EngineLog.Info(url);

        var timeout = Core.RPC.MaxRequestTimeoutCore;
        _call = form is null ? WebCall.Get(url, timeout) : WebCall.Post(url, form, timeout);
    }

    public bool IsDone => _call.IsDone;

    public void Abort()
    {
        EngineLog.Info("[NetJobLite] Abort");
        _call.Abort();
    }

    public void Deliver()
    {
        var body = _call.Text;
        if (_isGetRequest)
            EngineLog.Info($"{_call.Status} {body}");
        // A failure is only logged; the handler still runs and must judge by the status.
        if (_call.Failure is { } failure)
            EngineLog.Info($"[NetJobLite] {_path} broke off: {failure}");
        _resultHandler(_call.Status, body);
    }
}
