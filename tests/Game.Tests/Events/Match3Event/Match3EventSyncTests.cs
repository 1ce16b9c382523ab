/*
 * Runs a Match3EventSync against a real game and its simulated server, with a small Host standing
 * in for the side that stores and starts events. Records arrive either from the server, after
 * waiting out a period, or straight through OnServerSync. They land in EventsToProcess, and
 * nothing starts until the test calls ProcessReceivedEvents, which reports to the Host's Started
 * list. The Host's saved times tell the sync which ids have already been started, so state carries
 * over from one processing call to the next within a test.
 */
using Vorn.Match3Event;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.Match3Event;

public sealed class Match3EventSyncTests : IDisposable
{
    /// <summary>
    /// Seconds between syncs, handed to the sync through Host.SyncPeriod. Tests wait Period + 2 so
    /// that a reply has time to arrive after the request falls due.
    /// </summary>
    private const int Period = 30;

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    private readonly Host _host = new();
    private readonly Match3EventSync _sync;
    private int _requests;

    public Match3EventSyncTests()
    {
        // Counts the state requests by a piece of the posted "data" field; a request without that
        // field reads as an empty string and adds 0. The handler is attached before Initialize, so
        // a request sent at once is counted too.
        _game.Server.Handled += (request, _) =>
            _requests += request.Form.GetValueOrDefault("data", "").Contains("\"match_three\",\"getState\"", StringComparison.Ordinal) ? 1 : 0;
        _sync = new Match3EventSync(_host, GameController.Lock, _game.Controller.UiWindows, _game.Controller);
        _sync.Initialize();
    }

    public void Dispose()
    {
        // The sync goes first because it was built on this game's controller and windows.
        _sync.Stop();
        _game.Dispose();
    }

    [Fact]
    public void The_running_event_arrives_each_period_and_starts_once_with_the_players_own_end()
    {
        _game.Switches.Match3Event = GameEventSwitch.Started;
        _game.Player.Wait(Period + 2);
        var record = Assert.Single(_sync.EventsToProcess, static e => e.State == M3EventServerState.InProgress);

        _sync.ProcessReceivedEvents();
        var now = Core.Time.Timestamp;
        var started = Assert.Single(_host.Started);
        Assert.Equal((record.eventId, record.eventName), (started.Id, started.Name));
        // The player's end is counted from the moment of starting, not taken from the record's
        // finish: a duration of 600 must give an end 598 to 600 seconds from now, the two seconds
        // allowing for the clock moving on.
        Assert.InRange(started.ExpireDate - now, record.duration - 2, record.duration);

        var requests = _requests;
        _game.Player.Wait(3 * Period);
        // Ninety seconds at one request per thirty give three, or four when a request falls on the
        // edge of the wait.
        Assert.InRange(_requests - requests, 3, 4);
        Assert.DoesNotContain(_sync.EventsToProcess, e => e.eventId == record.eventId);
        // Processing again after further replies must not start the event twice; the saved times
        // in the Host mark it as processed.
        _sync.ProcessReceivedEvents();
        Assert.Single(_host.Started);
    }

    [Fact]
    public void A_record_first_seen_before_its_start_stays_queued_and_starts_when_its_time_comes()
    {
        _game.Switches.Match3Event = GameEventSwitch.Ended;
        _game.Player.Wait(Period + 2);
        var coming = Assert.Single(_sync.EventsToProcess);
        Assert.Equal(M3EventServerState.NotStarted, coming.State);

        _sync.ProcessReceivedEvents();
        Assert.Empty(_host.Started);
        Assert.Contains(coming, _sync.PendingEventsData);

        _game.Switches.Match3Event = GameEventSwitch.Calendar;
        // Moves by the distance to the start plus a minute: with a start at 1000 and the present
        // at 400, the clock goes forward 660 to 1060.
        _game.Player.MoveClock(TimeSpan.FromSeconds(coming.startTimeStamp - Core.Time.Timestamp + 60));
        _game.Player.Wait(Period + 2);
        _sync.ProcessReceivedEvents();
        Assert.Equal(coming.eventId, Assert.Single(_host.Started).Id);
    }

    [Fact]
    public void A_record_met_on_its_very_start_second_starts_a_second_later()
    {
        _game.Switches.Match3Event = GameEventSwitch.Ended;
        var now = Core.Time.Timestamp;
        // The start equals the present second, which does not yet count as begun; the timestamp
        // has to pass it, so the same record starts on the later call without being sent again.
        _sync.OnServerSync([new M3EventServerData { eventId = 900, eventName = "doors_2", startTimeStamp = now, finishTimeStamp = now + 3600, duration = 600 }]);
        _sync.ProcessReceivedEvents();
        Assert.DoesNotContain(_host.Started, static e => e.Id == 900);

        _game.Player.WaitUntil(() => Core.Time.Timestamp > now);
        _sync.ProcessReceivedEvents();
        Assert.Contains(_host.Started, static e => e.Id == 900);
    }

    [Fact]
    public void A_queued_record_that_the_server_stops_listing_before_its_start_leaves_the_queue()
    {
        _game.Switches.Match3Event = GameEventSwitch.Ended;
        _game.Player.Wait(Period + 2);
        _sync.ProcessReceivedEvents();
        var coming = Assert.Single(_sync.EventsToProcess);

        // A new reply decides what stays queued. This one lists another id whose start lies after
        // the old record's finish, so the old record is dropped for being absent.
        _sync.OnServerSync([new M3EventServerData { eventId = coming.eventId + 1, eventName = "doors_1", startTimeStamp = coming.finishTimeStamp + 1, finishTimeStamp = coming.finishTimeStamp + 9 }]);
        Assert.DoesNotContain(_sync.EventsToProcess, e => e.eventId == coming.eventId);
    }

    [Fact]
    public void Records_are_one_event_by_id_start_and_finish_alone()
    {
        var a = new M3EventServerData { eventId = 4, eventName = "doors_1", startTimeStamp = 10, finishTimeStamp = 20, duration = 5 };
        var renamed = new M3EventServerData { eventId = 4, eventName = "doors_2", startTimeStamp = 10, finishTimeStamp = 20, duration = 9 };
        var moved = new M3EventServerData { eventId = 4, eventName = "doors_1", startTimeStamp = 10, finishTimeStamp = 21, duration = 5 };

        Assert.True(a == renamed);
        Assert.False(a == moved);
        Assert.False(a == null);
        Assert.True(a != null);
        Assert.Equal(-1, a.CompareTo(null));
        // The order is separate from equality: a sorts below renamed although == calls them one
        // event, so a zero from CompareTo cannot be used to recognise the same event.
        Assert.True(a.CompareTo(renamed) < 0 && a.CompareTo(moved) < 0);
    }

    private sealed class Host : IMatch3EventSyncHost
    {
        /// <summary>
        /// Times by event id, filled by StartEvent. GetSavedTimes, IsProcessed and
        /// IsExistFirstLaunch all answer from it, so an id counts as processed from its start on.
        /// </summary>
        private readonly Dictionary<int, Match3EventTimes> _saved = [];

        public List<(int Id, string Name, int ExpireDate)> Started { get; } = [];

        public bool IsFeatureActive => true;

        public int SyncPeriod => Period;

        public bool IsFirstSyncImmediate => true;

        public bool IsOtherSyncImmediate => false;

        public IReadOnlyCollection<GameState> GameStateNotifiers => [];

        public bool IsExistFirstLaunch => _saved.Count > 0;

        /// <summary>
        /// Records made by hand in these tests have to carry one of these two names to be known to
        /// the host.
        /// </summary>
        public bool HasEventRecord(string name) => name is "doors_1" or "doors_2";

        public bool HasTutorialEvent(string name, out string tutorialName)
        {
            tutorialName = "";
            return false;
        }

        public Match3EventTimes? GetSavedTimes(int eventId) => _saved.TryGetValue(eventId, out var times) ? times : null;

        public bool IsProcessed(int eventId) => _saved.ContainsKey(eventId);

        public bool IsEndStillToTell => false;

        public void StartEvent(int eventId, string name, int startDate, int expireDate)
        {
            _saved[eventId] = new(startDate, expireDate);
            Started.Add((eventId, name, expireDate));
        }

        /// <summary>
        /// Keeps the start date and marks the end with -1. The id must have been started before, as
        /// the dictionary's indexer throws on a missing key; SetExpireDate has the same
        /// precondition.
        /// </summary>
        public void FinishEvent(int eventId, string name, string timerId) => _saved[eventId] = _saved[eventId] with { ExpireDate = -1 };

        public void SetExpireDate(int eventId, int expireDate) => _saved[eventId] = _saved[eventId] with { ExpireDate = expireDate };

        public void OnEventTimerEnd(string timerId)
        {
        }
    }
}
