/*
 * Checks how a request cache polls a server link: when it asks, how many calls it leaves waiting
 * and what it does with an answer. Cache builds one over HeldLink, which counts calls and holds
 * the queued ones, so nothing is answered unless a test calls DataReceived itself. Time passes
 * only when a test runs the booted device. The last test turns to WorkLocker, whose workers come
 * and go by the same rule as the cache's listeners.
 */
using Vorn.Social;

namespace Vorn.Game.Tests.Social;

public sealed class DataCacheTests : IDisposable
{
    /// <summary>
    /// Handed to the cache and also used to run the device, so running Period + 1 goes just past
    /// one poll.
    /// </summary>
    private const int Period = 150;

    /// <summary>
    /// xunit builds a new instance for each test, so the rig, device and link counts start fresh
    /// every time.
    /// </summary>
    private readonly GameRig _rig = new();
    private readonly RigDevice _phone;
    private readonly HeldLink _link = new();

    public DataCacheTests() => _phone = _rig.AddDevice().Boot();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Polling_runs_while_any_listener_holds_the_cache_and_stops_with_the_last()
    {
        var cache = Cache(allowImmediately: false);
        object a = new(), b = new();

        // Tuple items are evaluated left to right: a begins the polling (true), a again changes
        // nothing (false), and b joins polling already under way (false).
        Assert.Equal((true, false, false), (cache.Start(a), cache.Start(a), cache.Start(b)));
        Assert.Single(_link.Queued);
        Assert.False(cache.Stop(a));
        _phone.Run(Period + 1);
        Assert.True(cache.IsStarted);
        // One call came from the start and one from the period just run; a had already left, but b
        // still held the cache.
        Assert.Equal(2, _link.Made);

        Assert.True(cache.Stop(b));
        Assert.False(cache.IsStarted);
        // The last Stop also takes back the waiting call through RemoveInvocation, so no request
        // outlives its listeners.
        Assert.Empty(_link.Queued);
        _phone.Run(3 * Period);
        Assert.Equal(2, _link.Made);
        // Stopping a listener that has already left returns false, just as stopping one of several
        // does.
        Assert.False(cache.Stop(b));
    }

    [Fact]
    public void A_held_link_never_keeps_more_than_one_call_of_the_cache_however_long_it_polls()
    {
        var cache = Cache(allowImmediately: false);
        cache.Start(this);

        for (var period = 0; period < 5; period++)
        {
            _phone.Run(Period + 1);
            Assert.Single(_link.Queued);
        }

        // The start makes one call and the five periods one each, 6 in all, yet one is left
        // because each new call replaces the one before.
        Assert.Equal(6, _link.Made);
        Assert.Equal("getPinnedMessage", _link.Queued[0].MethodName);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_first_call_goes_at_once_only_when_the_cache_is_empty_and_allows_it(bool allowImmediately, bool holdsData, bool isAtOnce)
    {
        var cache = Cache(allowImmediately);
        if (holdsData)
            cache.DataReceived("pinned");

        cache.Start(this);

        // HeldLink never queues an immediate call, so the pair is (1, 0) or (0, 1) and a call made
        // both ways would fail.
        Assert.Equal((isAtOnce ? 1 : 0, isAtOnce ? 0 : 1), (_link.AtOnce, _link.Queued.Count));
    }

    [Fact]
    public void Every_answer_is_kept_and_told_even_an_empty_one()
    {
        var cache = Cache(allowImmediately: true);
        var told = 0;
        cache.OnDataUpdated += () => told++;

        cache.DataReceived("pinned");
        // The same value again still raises the event, because answers are not compared with what
        // is held.
        cache.DataReceived("pinned");
        Assert.Equal(("pinned", 2), (cache.DataCurrent, told));

        cache.DataReceived(null);
        Assert.Equal((null, 3), (cache.DataCurrent, told));
        // The null answer left the cache empty again, so this start goes at once, as it would
        // before any data came.
        cache.Start(this);
        Assert.Equal(1, _link.AtOnce);
    }

    [Fact]
    public void A_forced_update_asks_at_once_while_stopped_and_starts_no_polling()
    {
        // Polling that may not start at once, and data already held, would each make Start queue
        // its call; the forced update ignores both.
        var cache = Cache(allowImmediately: false);
        cache.DataReceived("pinned");

        cache.ForceUpdateData();
        _phone.Run(2 * Period);

        Assert.Equal((1, 1, false), (_link.AtOnce, _link.Made, cache.IsStarted));
    }

    [Fact]
    public void A_worker_counts_once_and_nobody_is_no_worker()
    {
        using var locker = new WorkLocker();
        object a = new(), b = new();

        // Null is refused and does not count, so a is the first worker and the only one to get
        // true.
        Assert.Equal((false, true, false, false), (locker.StartWork(null), locker.StartWork(a), locker.StartWork(a), locker.StartWork(b)));
        // A stranger changes nothing, a leaves b at work, and only b's leaving empties the locker
        // and returns true.
        Assert.Equal((false, false, true), (locker.StopWork(new object()), locker.StopWork(a), locker.StopWork(b)));
        Assert.False(locker.IsAnyWorkerAlive);
    }

    private RequestDataCache<string> Cache(bool allowImmediately) =>
        new("guild", "getPinnedMessage", new object(), Period, "none", allowImmediately, _link);

    /// <summary>A server link whose heartbeat never goes: what is queued stays until it is taken back.</summary>
    private sealed class HeldLink : IRPC
    {
        /// <summary>
        /// The empty accessors drop subscribers, so no link event can set the cache going; only its
        /// own timer and the test's calls do.
        /// </summary>
        public event Action OnHeartBeat { add { } remove { } }
        public event Action<bool> OnHeartBeatSent { add { } remove { } }
        public event Action OnReconnect { add { } remove { } }
        public event Action<ReasonOffline> OnConnectionLost { add { } remove { } }
        public event Action OnConnectionRestored { add { } remove { } }
        public event Action<Error> OnError { add { } remove { } }
        public event Action OnKickedByOthers { add { } remove { } }
        public event Action OnVersionOutdated { add { } remove { } }

        public List<Invocation> Queued { get; } = [];

        public int AtOnce { get; private set; }

        public int Made { get; private set; }

        public bool Paused { get; set; } = true;

        public bool IsOnline => true;

        public int ReconnectAttempts => 0;

        public float MaxRequestTimeout => 0;

        public int MaxRequestTimeoutCore => 0;

        /// <summary>
        /// Made counts both ways of sending, while Queued holds only what came this way and was not
        /// taken back.
        /// </summary>
        public void Send(Invocation invocation)
        {
            Made++;
            Queued.Add(invocation);
        }

        public void SendImmediately(Invocation invocation) => (Made, AtOnce) = (Made + 1, AtOnce + 1);

        /// <summary>
        /// Compares by reference, so only the very invocation that was queued is withdrawn, even if
        /// another has the same method name.
        /// </summary>
        public void RemoveInvocation(Invocation? invocation) => Queued.RemoveAll(queued => ReferenceEquals(queued, invocation));

        public void AddComponent(IClientRPC component, Type serverCalls) { }

        public void RemoveComponent(IClientRPC component) { }

        public void ClearGDPR(Action<bool>? callback) { }
    }
}
