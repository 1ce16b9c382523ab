using System.Diagnostics;
using System.Globalization;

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
    private readonly List<double> _early = [];
    private long _playedFrom;
    private int _saves;
    private int _heartbeats;
    private int _heartbeatAnswers;
    private int _logins;
    private int _chatAnswers;
    private int _chatTaken;
    private int _lines;

    /// <summary>How long from the start of play the heartbeats answered count apart, as a fresh server's first moments.</summary>
    public static readonly TimeSpan Early = TimeSpan.FromSeconds(5);

    /// <summary>Notes that the step's play begins now, after its logins.</summary>
    public void StartPlay() => Interlocked.Exchange(ref _playedFrom, Stopwatch.GetTimestamp());

    /// <summary>The heartbeats answered in the first moments of play: their count, 99th percentile and how many took over 50 ms.</summary>
    public string EarlyHeartbeats
    {
        get
        {
            lock (_gate)
            {
                if (_early.Count == 0) return "none";
                _early.Sort();
                var p99 = _early[Math.Clamp((int)Math.Ceiling(0.99 * _early.Count) - 1, 0, _early.Count - 1)];
                return string.Create(CultureInfo.InvariantCulture,
                    $"{_early.Count}, p99 {p99:0.0} ms, {_early.Count(time => time > 50)} over 50 ms");
            }
        }
    }

    public int Failures
    {
        get
        {
            lock (_gate) return _failures.Values.Sum();
        }
    }

    /// <summary>
    /// Each kind of failure, such as "chat 401", "heartbeat TaskCanceledException" or "heartbeat TooFast save.putSave" (a call
    /// that the server refused inside a reply of 200), with how often it came.
    /// </summary>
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
            if (failure is not null) _failures[$"{kind} {failure}"] = _failures.GetValueOrDefault($"{kind} {failure}") + 1;
            else _times[kind].Add(time.TotalMilliseconds);
            if (failure is null && kind == Heartbeat && Stopwatch.GetElapsedTime(Interlocked.Read(ref _playedFrom)) < Early)
                _early.Add(time.TotalMilliseconds);
        }
    }

    public void CountSave() => Interlocked.Increment(ref _saves);

    /// <summary>Counts a game that the server let log in.</summary>
    public void CountLogin() => Interlocked.Increment(ref _logins);

    /// <summary>Counts a heartbeat of play as it is sent, with a guild call or without.</summary>
    public void CountHeartbeat() => Interlocked.Increment(ref _heartbeats);

    /// <summary>Counts a heartbeat of play that the server answered, whatever its status.</summary>
    public void CountHeartbeatAnswer() => Interlocked.Increment(ref _heartbeatAnswers);

    /// <summary>
    /// Why the step's play proves nothing of what the server keeps, or null when it may: a step in which the server took no
    /// save keeps none to lose, whether it refused the saves or the logins before them, and one in which it refused most of
    /// the saves it answered has lost what it was to prove. A server that may refuse a flood over its allowance must still
    /// take some of it.
    /// </summary>
    /// <param name="takesAll">Whether the server has no reason to refuse a save of this play: it is played at the game's pace,
    /// or on a server whose allowances are lifted.</param>
    /// <param name="games">How many games the step asked to play.</param>
    public string? Unproven(bool takesAll, int games)
    {
        var (saves, sent, answered, logins) = (_saves, Volatile.Read(ref _heartbeats), Volatile.Read(ref _heartbeatAnswers), Volatile.Read(ref _logins));
        if (saves == 0 && logins < games)
            return string.Create(CultureInfo.InvariantCulture, $"the server took no save, and let only {logins:N0} of the {games:N0} games log in");
        if (sent > 0 && saves == 0)
            return string.Create(CultureInfo.InvariantCulture, $"the server took no save of the {sent:N0} heartbeats sent, {answered:N0} of them answered");
        return takesAll && 2 * saves < answered
            ? string.Create(CultureInfo.InvariantCulture, $"the server took the saves of only {saves:N0} of the {answered:N0} heartbeats it answered")
            : null;
    }

    /// <summary>Counts a chat request of play that the server answered, whatever its status.</summary>
    public void CountChatAnswer() => Interlocked.Increment(ref _chatAnswers);

    /// <summary>Counts a chat request of play that the server took, and among them the lines it took to post.</summary>
    public void CountChatTaken(bool isLine)
    {
        Interlocked.Increment(ref _chatTaken);
        if (isLine) Interlocked.Increment(ref _lines);
    }

    /// <summary>
    /// Why the step's play proves nothing of what the chat keeps, or null when it may: the server took no line, and refused
    /// chat requests that it answered, the lines posted or the connections and subscriptions before them. A step in which
    /// no game came to post, and nothing was refused, has simply not spoken.
    /// </summary>
    public string? ChatUnproven()
    {
        var (answered, taken, lines) = (Volatile.Read(ref _chatAnswers), Volatile.Read(ref _chatTaken), Volatile.Read(ref _lines));
        return lines == 0 && answered > taken
            ? string.Create(CultureInfo.InvariantCulture, $"the server took no chat line, and refused {answered - taken:N0} of the {answered:N0} chat requests it answered")
            : null;
    }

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
