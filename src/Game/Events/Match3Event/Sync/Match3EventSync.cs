using System.Collections;
using Vorn.Lock.Controller;
using Vorn.Windows;

namespace Vorn.Match3Event;

/// <summary>
/// Asks the server for the match-3 events' schedule every sync period, keeps the last record of each event, queues each
/// record that is new or changed, and turns the queue into the player's events at the next map-state pass. A record that
/// has not started yet stays queued until it starts or the server no longer lists it.
/// </summary>
public sealed class Match3EventSync(IMatch3EventSyncHost host, ILockController locks, IUiWindowsController windows, IGameStateController gameState)
{
    public const string MainSceneName = "MainScene";

    private readonly Dictionary<int, M3EventServerData> _lastReceivedEvents = [];
    private readonly List<int> _receivedOrder = [];
    private readonly List<M3EventServerData> _eventsToProcess = [];
    private readonly HashSet<M3EventServerData> _pendingEventsData = [];
    private Match3EventRPC? _rpc;
    private Routine? _syncRoutine;
    private bool _syncRoutineLaunched;
    private bool _isMainSceneLoadedNow;

    /// <summary>Set when an event's end timer fires during play; cleared when an event is started here.</summary>
    public bool IsEventRealtimeEnd { get; set; }

    /// <summary>The records that were still to start at the last processing.</summary>
    public IReadOnlyCollection<M3EventServerData> PendingEventsData => _pendingEventsData;

    public IReadOnlyList<M3EventServerData> EventsToProcess => _eventsToProcess;

    public void Initialize()
    {
        InitRPC();
        Core.Instance.OnStop += OnCoreStop;
        Scenes.Loaded += SceneManagerOnSceneLoaded;
        if (host.IsFeatureActive)
            LaunchSyncRoutine();
    }

    /// <summary>Leaves the scene notification, as the controller's stop does.</summary>
    public void Stop() => Scenes.Loaded -= SceneManagerOnSceneLoaded;

    public void LaunchSyncRoutine()
    {
        if (_syncRoutineLaunched)
            return;

        _syncRoutineLaunched = true;
        _syncRoutine = Core.StartCoroutine(SyncRoutine());
    }

    public void StopSyncRoutine()
    {
        _syncRoutineLaunched = false;
        Core.StopCoroutine(_syncRoutine);
        _syncRoutine = null;
    }

    /// <summary>The first record, in the order the ids first came, whose event runs now.</summary>
    public M3EventServerData? GetLastInProgressEvent() => _receivedOrder.Select(id => _lastReceivedEvents[id])
        .FirstOrDefault(static e => e.State == M3EventServerState.InProgress);

    public M3EventServerData? LastReceived(int eventId) => _lastReceivedEvents.GetValueOrDefault(eventId);

    public int GetLastReceivedEventsDoneTimestamp(int eventId) => _lastReceivedEvents.GetValueOrDefault(eventId)?.finishTimeStamp ?? 0;

    /// <summary>Takes one reply of the server, in its order.</summary>
    public void OnServerSync(M3EventServerData[] events)
    {
        if (!host.IsFeatureActive || events.Length == 0)
            return;

        var isChanged = false;
        foreach (var record in events)
        {
            if (_lastReceivedEvents.TryGetValue(record.eventId, out var last) && last == record)
                continue;

            _eventsToProcess.RemoveAll(queued => queued.eventId == record.eventId);
            _eventsToProcess.Add(record);
            if (!_lastReceivedEvents.ContainsKey(record.eventId))
                _receivedOrder.Add(record.eventId);
            _lastReceivedEvents[record.eventId] = record;
            isChanged = true;
        }

        // A record kept for its start is dropped once the server stops listing it, and wakes the chain when it starts.
        var listed = events.Select(static e => e.eventId).ToHashSet();
        _eventsToProcess.RemoveAll(queued => _pendingEventsData.Contains(queued) && !listed.Contains(queued.eventId));
        if (isChanged || _eventsToProcess.Any(queued => _pendingEventsData.Contains(queued) && queued.State != M3EventServerState.NotStarted))
            TryCheckMapStates();
    }

    public void TryCheckMapStates()
    {
        if (locks.Locked || windows.OpenedRealWindows > 0 || !_isMainSceneLoadedNow)
            return;

        if (host.GameStateNotifiers.Contains(gameState.GameState))
            gameState.CheckMapStates();
    }

    /// <summary>Turns the queue into the player's events; a record still to start goes back to the queue.</summary>
    public void ProcessReceivedEvents()
    {
        var queued = _eventsToProcess.ToList();
        _eventsToProcess.Clear();
        _pendingEventsData.Clear();
        foreach (var record in queued)
            OnGetEventServerData(record);
    }

    public void OnGetEventServerData(M3EventServerData record)
    {
        var now = Core.Time.Timestamp;
        if (!host.HasEventRecord(record.eventName))
            return;

        var name = record.eventName;
        var saved = host.GetSavedTimes(record.eventId);
        if (host.HasTutorialEvent(record.eventName, out var tutorialName))
        {
            if (!host.IsExistFirstLaunch)
                name = tutorialName;
            else if (saved is { } times && times.StartDate == record.startTimeStamp)
                return;
        }

        switch (record.State)
        {
            case M3EventServerState.NotStarted:
                _pendingEventsData.Add(record);
                KeepQueued(record);
                return;
            case M3EventServerState.InProgress when saved is null:
                if (record.startTimeStamp < now && now < record.finishTimeStamp)
                {
                    // An event that ran out while the town was idle tells its end first, even when the next one begins meanwhile.
                    if (!host.IsEndStillToTell)
                        IsEventRealtimeEnd = false;
                    host.StartEvent(record.eventId, name, now, now + record.duration);
                }
                else if (now == record.startTimeStamp)
                {
                    KeepQueued(record);
                }

                return;
            case M3EventServerState.InProgress when saved is { IsFinished: false, StartDate: >= 1 } times:
                CheckEnd(record, name, times);
                return;
            case M3EventServerState.Finished when now >= record.startTimeStamp && saved is { IsFinished: false } times:
                CheckEnd(record, name, times);
                return;
        }
    }

    /// <summary>Moves a running event's end to that time, or finishes it when the time has passed; true when it finished.</summary>
    public bool CheckTimerChange(int eventId, string eventName, int newTimeStamp)
    {
        if (host.GetSavedTimes(eventId) is not { } saved || !host.IsProcessed(eventId))
            return false;

        var timerId = TimerId(eventName, eventId);
        if (Core.Time.GetTimer(timerId) is null || newTimeStamp == saved.ExpireDate)
            return false;

        var now = Core.Time.Timestamp;
        if (newTimeStamp < now)
        {
            host.FinishEvent(eventId, eventName, timerId);
            return true;
        }

        Core.Time.RemoveTimer(timerId);
        host.SetExpireDate(eventId, newTimeStamp);
        Core.Time.CreateTimer(timerId, Math.Max(newTimeStamp - now, 0), host.OnEventTimerEnd);
        return false;
    }

    public static string TimerId(string eventName, int eventId) => $"{eventName}_{eventId}";

    private void KeepQueued(M3EventServerData record)
    {
        if (!_eventsToProcess.Any(queued => queued.eventId == record.eventId))
            _eventsToProcess.Add(record);
    }

    private void CheckEnd(M3EventServerData record, string name, Match3EventTimes saved) =>
        CheckTimerChange(record.eventId, name, saved.ExpireDate > 0 ? saved.ExpireDate : record.finishTimeStamp);

    private void InitRPC()
    {
        _rpc = new Match3EventRPC();
        _rpc.OnSync += OnServerSync;
        _rpc.Initialize();
    }

    private IEnumerator SyncRoutine()
    {
        _rpc?.SendInvocation(host.IsFirstSyncImmediate);
        while (_syncRoutineLaunched)
        {
            yield return Wait.Seconds(host.SyncPeriod);
            _rpc?.SendInvocation(host.IsOtherSyncImmediate);
        }
    }

    private void OnCoreStop()
    {
        Core.Instance.OnStop -= OnCoreStop;
        _rpc?.Stop();
        StopSyncRoutine();
    }

    private void SceneManagerOnSceneLoaded(string scene) => _isMainSceneLoadedNow = scene == MainSceneName;
}
