namespace Vorn.Workshop;

/// <summary>What one step of the load measured: every request's time by kind, the failures and the acknowledged saves.</summary>
internal sealed class LoadFigures
{
    public const string Heartbeat = "heartbeat";
    public const string Guild = "guild";
    public const string Chat = "chat";
    public const string Login = "login";

    private readonly System.Threading.Lock _gate = new();
    private readonly Dictionary<string, List<double>> _times = new() { [Heartbeat] = [], [Guild] = [], [Chat] = [], [Login] = [] };
    private readonly Dictionary<string, int> _failures = [];
    private int _saves;

    public int Failures
    {
        get
        {
            lock (_gate) return _failures.Values.Sum();
        }
    }

    /// <summary>Each kind of failure, such as "chat 401" or "heartbeat TaskCanceledException", with how often it came.</summary>
    public string FailureKinds
    {
        get
        {
            lock (_gate) return string.Join(", ", _failures.Select(failure => $"{failure.Key}: {failure.Value}"));
        }
    }

    public int Saves => _saves;

    /// <summary>The requests of play that were answered; logins are the step's start, not its play.</summary>
    public int Requests
    {
        get
        {
            lock (_gate) return _times.Where(times => times.Key != Login).Sum(times => times.Value.Count);
        }
    }

    /// <summary>
    /// Counts a request: an answered one by its time, a failed one by its kind alone, since a refusal that comes at once
    /// would make the times look better than what the players who were served waited.
    /// </summary>
    /// <param name="failure">Why the request failed, or null when it was answered.</param>
    public void Add(string kind, TimeSpan time, string? failure = null)
    {
        lock (_gate)
        {
            if (failure is null) _times[kind].Add(time.TotalMilliseconds);
            else _failures[$"{kind} {failure}"] = _failures.GetValueOrDefault($"{kind} {failure}") + 1;
        }
    }

    public void CountSave() => Interlocked.Increment(ref _saves);

    /// <summary>The time within which that share of the kind's requests were answered, in milliseconds.</summary>
    public double Percentile(string kind, double share)
    {
        lock (_gate)
        {
            var times = _times[kind];
            if (times.Count == 0) return 0;
            times.Sort();
            return times[Math.Clamp((int)Math.Ceiling(share * times.Count) - 1, 0, times.Count - 1)];
        }
    }
}
