/*
 * Keeps the running requests in a list and polls them on each hub update. Update first collects
 * the finished jobs, then removes and delivers them one by one, so handlers run inside the update.
 * Stopping a job takes it off the list, and that is what keeps its handler from being called.
 */
namespace Vorn.Base;

/// <summary>The HTTP client: hands each finished request to its handler during the hub's frame, newest first.</summary>
public sealed class CNetLite : INet
{
    private readonly Dictionary<string, string> _cookies = [];
    private readonly List<NetJobLite> _netJobs = [];
    private readonly List<NetJobLite> _done = [];

    public CNetLite()
    {
        Core.Instance.OnUpdate += Update;
        Core.Instance.OnStop += Stop;
    }

    /// <summary>Cookies are only kept for callers; no request carries them.</summary>
    public void SetCookies(string host, string cookies) => _cookies[host] = cookies;

    public string? GetCookies(string host) => _cookies.GetValueOrDefault(host);

    public INetJob MakeHttpGetRequest(string url, Action<long, string> resultHandler) => Start(url, null, resultHandler);

    public INetJob MakeHttpPostRequest(
        string url, string postData, Action<long, string> resultHandler, IEnumerable<KeyValuePair<string, string>>? otherFields = null) =>
        Start(url, [new("data", postData), .. otherFields ?? []], resultHandler);

    public bool StopHttpRequest(INetJob? job)
    {
        if (job is not NetJobLite own || !_netJobs.Remove(own))
            return false;

        own.Abort();
        return true;
    }

    private NetJobLite Start(string url, IReadOnlyList<KeyValuePair<string, string>>? form, Action<long, string> resultHandler)
    {
        // A null form makes a GET; posts always pass a list that starts with "data".
        var job = new NetJobLite(url, form, resultHandler);
        _netJobs.Add(job);
        return job;
    }

    private void Update(float deltaTime)
    {
        _done.Clear();
        for (var i = _netJobs.Count - 1; i >= 0; i--)
        {
            if (_netJobs[i].IsDone)
                _done.Add(_netJobs[i]);
        }

        // A handler may stop any of the others.
        foreach (var job in _done)
        {
            // Removal fails for a job that an earlier handler stopped, which skips it. Removing
            // before delivery also means that a throwing handler is not called again, while the
            // finished jobs behind it stay listed for the next update.
            if (_netJobs.Remove(job))
                job.Deliver();
        }
    }

    private void Stop()
    {
        _netJobs.ForEach(job => job.Abort());
        _netJobs.Clear();
    }
}
