using Vorn.Features;
using Vorn.Game.EventBus;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.GameEvent;

/// <summary>
/// Runs the game events that the server lists and the designers scripted: one processor an event, walked a turn of the
/// town at a time, one event at a time. The seasonal events are started and stopped through the sub-controllers
/// registered under each event's name.
/// </summary>
public sealed partial class GameEventController :
    AbstractController, IGameEventController, IFeature, IEventConsumer, IIntEventConsumer, IStringEventConsumer
{
    /// <summary>
    /// Whether players meet the game events: while off, the server is asked which events run and their records are kept,
    /// but no event takes a turn of the town.
    /// </summary>
    public const bool IsOpenToPlayersByDefault = true;

    public const string NoEventId = "game_event_none";
    private const float IdleSecondsBeforeEnd = 3f;

    private readonly GameEventModel _model = new();
    // In the order the events were met; a turn takes them by their server start, and the first with a step to take becomes current.
    private readonly OrderedDictionary<int, GameEventProcessor> _gameEventsMap = [];
    private readonly EventProcessor _eventProcessor = new();
    private readonly Dictionary<string, Dictionary<GameEventDb.GameEventType, IGameEventSubController>> _subControllers = [];

    private IQuestsController _quests = null!;
    private IPlayerController _player = null!;
    private IGameStateController _gameState = null!;
    private IUiWindowsController _uiWindows = null!;
    private ILockController _lock = null!;
    private HoController _ho = null!;
    private IUiHubController _uiHub = null!;
    private FeaturesController _features = null!;
    private IMapController? _map;
    private GameTriggerFactory _triggerFactory = null!;
    private GameEventView _gameEventView = null!;
    private GameEventProcessor? _gameEventProcessor;
    private bool _isAddedAsFeature;
    private bool _isActionRunning;
    private int _actionRuns;

    /// <summary>The switch of <see cref="IsOpenToPlayersByDefault"/>, among the developers' switches; tests turn it on.</summary>
    public static bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isGameEventsOpenToPlayers;
        set => ApplicationBehaviour.Data.isGameEventsOpenToPlayers = value;
    }

    public override bool IsStateReady => _model.IsStateReady;

    public GameEventModel Model => _model;

    /// <summary>The event whose script runs now; while one is current, no other is processed.</summary>
    public GameEventProcessor? Current => _gameEventProcessor;

    public string ID => _gameEventProcessor?.EventName ?? NoEventId;

    public int ActiveEventId => _gameEventProcessor?.EventId ?? -1;

    public int ActiveEventStartTimestamp => _gameEventProcessor is { } current ? _model.GetStartTimestamp(current.EventId) : 0;

    public int ActiveEventEndTimestamp => _gameEventProcessor is { } current ? _model.GetEndTimestamp(current.EventId) : 0;

    public bool IsNeedOnline => true;

    public string? UnlockByChainID => null;

    public string? UnlockByQuestID => null;

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => 0;

    public bool CanStartWithOtherFeatures => true;

    public bool CanStart => _gameEventProcessor?.StateByName?.IsStartTriggersDone == true;

    public bool CanContinueStartFeatureTutorials => true;

    public bool IsContentReady() => true;

    public void OnFeatureUnlocked()
    {
        LeaveFeatures();
        _gameState.CheckMapStates();
    }

    public void Initialize(
        IQuestsController quests, IPlayerController player, IGameStateController gameState, IUiWindowsController uiWindows,
        ILockController inputLock, HoController ho, IUiHubController uiHub, FeaturesController features)
    {
        (_quests, _player, _gameState, _uiWindows, _lock, _ho, _uiHub, _features) =
            (quests, player, gameState, uiWindows, inputLock, ho, uiHub, features);
        _triggerFactory = new(_quests, _player);
        _gameEventView = new(_uiWindows, _lock);
        Core.Instance.OnStop += OnCoreStop;
        PrepareEventsMap();
        _model.GetEventsCache.OnDataUpdated += SyncEvents;
        _model.GetEventsCache.Start(this);
        GameEventConsole.Register(this, () => _gameState.CheckMapStates());
    }

    /// <summary>The town, whose scripted events the scripts start and stop.</summary>
    public void Hand(IMapController map) => _map = map;

    public int GetEventStartTimestamp(int eventId) =>
        _model.GetEventsCache.DataCurrent?.GameEvents.FirstOrDefault(e => e.EventId == eventId)?.StartTimestamp ?? 0;

    public void CompleteFeatureTutorial(string eventName)
    {
        if (_gameEventProcessor?.EventName == eventName)
            _features.CompleteTutorial(this);
    }

    public void AddSubController(string eventName, GameEventDb.GameEventType type, IGameEventSubController controller)
    {
        if (!_subControllers.TryGetValue(eventName, out var byType))
            _subControllers[eventName] = byType = [];
        if (!byType.TryAdd(type, controller))
        {
            Log.Error($"AddSubController >> {eventName} >> {type} >> already added!");
            return;
        }

        // The events restored from the save were made before their seasons were set up and registered: a season shows
        // its waiting button once it is.
        if (!IsOpenToPlayers) return;

        foreach (var processor in _gameEventsMap.Values.Where(processor => processor.EventName == eventName && processor.GameEventType == type).ToList())
            TryPrepareButton(processor);
    }

    public IGameEventSubController? GetSubController(string eventName, GameEventDb.GameEventType type)
    {
        if (_subControllers.GetValueOrDefault(eventName)?.GetValueOrDefault(type) is { } found) return found;

        Log.Warning($"GetSubController >> {eventName} >> {type} >> not founded!");
        return null;
    }

    public void Consume(EventId eventId) => _eventProcessor.Process(eventId);

    public void Consume(IntEventId eventId, int value) => _eventProcessor.Process(eventId, value);

    public void Consume(StringEventId eventId, string value) => _eventProcessor.Process(eventId, value);

    private void OnCoreStop() => Core.Instance.OnStop -= OnCoreStop;

    private void PrepareEventsMap()
    {
        foreach (var state in _model.EventsState)
        {
            if (GameEventModel.LocalDb[state.ID] is { } data)
                Add(new(_model, _triggerFactory, state.ID, state.Id, data.Type), tryButton: false);
        }
    }

    // A new event of a name joins only once no processor of that name is left; one already met follows the server's times.
    private void SyncEvents()
    {
        foreach (var listed in _model.GetEventsCache.DataCurrent?.GameEvents ?? [])
        {
            if (GameEventModel.LocalDb[listed.EventName] is not { } data)
                continue;

            if (_gameEventsMap.Values.Any(processor => processor.EventName == listed.EventName))
            {
                _model.FollowServerTimes(listed);
                continue;
            }

            _model.PrepareState(listed);
            Add(new(_model, _triggerFactory, listed.EventName, listed.EventId, data.Type));
        }
    }

    /// <param name="tryButton">False while the seasons are still being set up: their registration tries it instead.</param>
    private void Add(GameEventProcessor processor, bool tryButton = true)
    {
        EventProcessorAdd(processor, tryButton);
        _eventProcessor.AddConsumer(processor);
    }

    private void EventProcessorAdd(GameEventProcessor processor, bool tryButton)
    {
        if (_gameEventsMap.TryAdd(processor.EventId, processor))
        {
            if (IsOpenToPlayers && tryButton)
                TryPrepareButton(processor);
        }
        else
            Log.Error($"EventProcessorAdd >> '{processor.EventName} / {processor.EventId}' >> already processing now");
    }

    private void EventProcessorRemove(GameEventProcessor processor)
    {
        if (!_gameEventsMap.Remove(processor.EventId))
            Log.Error("EventProcessorRemove >> '" + processor.EventName + "' >> not processing now");
    }

    private void TryPrepareButton(GameEventProcessor processor)
    {
        if (_subControllers.GetValueOrDefault(processor.EventName)?.GetValueOrDefault(processor.GameEventType) is not { } sub)
        {
            Log.Warning($"GetSubController >> {processor.EventName} >> {processor.GameEventType} >> not founded!");
            return;
        }

        var now = Core.Time.Timestamp;
        if (processor.StateByName is { IsDone: false, IsStartTriggersDone: false } && processor.StateById is { } byId
            && byId.StartTimestamp < now && now < byId.EndTimestamp)
            sub.PrepareGrayButton(processor.EventId, processor.GameEventType);
    }

    /// <summary>A turn of the town: the current event's next step, or the first event that has one.</summary>
    public bool CheckMapStates()
    {
        if (!IsOpenToPlayers) return false;

        // An action runs once: while its window is up or its season stops, the turns of the town wait for it.
        if (_isActionRunning) return true;

        if (_gameEventProcessor is { } current && !IsWaitingForServerStart(current))
        {
            TryPrepareButton(current);
            return CheckMapStatesForCurrentEvent(current.Process());
        }

        // An event that the server has not started yet only stands as the current one until a running one comes; the
        // running one may be met later, when last year's record of its name has only just gone.
        _gameEventProcessor = null;
        foreach (var processor in _gameEventsMap.Values.OrderBy(processor => _model.GetServerGlobalStartTimestamp(processor.EventId)).ToList())
        {
            TryPrepareButton(processor);
            switch (processor.Process())
            {
                case GameEventProcessStatus.Done:
                    EventProcessorRemove(processor);
                    break;
                case var status and (GameEventProcessStatus.NeedExecuteAction or GameEventProcessStatus.WaitEndTriggers):
                    _gameEventProcessor = processor;
                    _uiHub.UiHubFreeChecker.ListenerRemove(OnUiHubFreeCheck);
                    _uiHub.UiHubFreeChecker.ListenerAdd(OnUiHubFreeCheck);
                    return CheckMapStatesForCurrentEvent(status);
                case GameEventProcessStatus.Empty or GameEventProcessStatus.WaitStartTriggers:
                    break;
                case var other:
                    Log.Error($"{processor.EventName} have not described status {other}");
                    break;
            }
        }

        return false;
    }

    private bool CheckMapStatesForCurrentEvent(GameEventProcessStatus status)
    {
        switch (status)
        {
            case GameEventProcessStatus.Done:
                _gameEventProcessor = null;
                _uiHub.UiHubFreeChecker.ListenerRemove(OnUiHubFreeCheck);
                LeaveFeatures();
                _gameState.CheckMapStates();
                return true;
            case GameEventProcessStatus.NeedExecuteAction:
                if (_gameEventProcessor!.StateByName?.IsStartActionsDone == true || _features.IsFeatureUnlocked(ID))
                {
                    LeaveFeatures();
                    ExecuteAction();
                    return true;
                }

                if (_isAddedAsFeature) return false;

                _isAddedAsFeature = true;
                _features.RegisterFeature(this, 0);
                _gameState.CheckMapStates();
                return true;
            case GameEventProcessStatus.WaitEndTriggers:
                LeaveFeatures();
                return false;
            case GameEventProcessStatus.WaitStartTriggers:
                // A listed event that has not yet started for the player waits quietly, turn after turn.
                return false;
            case GameEventProcessStatus.Empty:
                Log.Error($"_gameEventProcessor have wrong status {status}");
                return false;
            default:
                Log.Error($"_gameEventProcessor have not described status {status}");
                return false;
        }
    }

    private void LeaveFeatures()
    {
        if (!_isAddedAsFeature) return;

        _isAddedAsFeature = false;
        _features.ExcludeFeature(this);
    }

    // After the local end, the clean-up waits for the player to have been left alone in the town for a moment.
    private bool IsWaitingForServerStart(GameEventProcessor processor) =>
        processor.StateByName is { IsStartTriggersDone: false } && Core.Time.Timestamp < _model.GetServerGlobalStartTimestamp(processor.EventId);

    private UiHubFreeCheckerState OnUiHubFreeCheck(float idleSeconds)
    {
        if (_gameEventProcessor is not { } current)
        {
            _uiHub.UiHubFreeChecker.ListenerRemove(OnUiHubFreeCheck);
            return UiHubFreeCheckerState.JustListen;
        }

        if (idleSeconds < IdleSecondsBeforeEnd)
            return UiHubFreeCheckerState.JustListen;

        // The end's own second is not yet past it: the clean-up begins only after it, so the listener waits for that.
        var end = current.StateById?.EndTimestamp ?? GameEventState.NotYet;
        if (Core.Time.Timestamp <= end)
        {
            // An event met while it was still coming begins once its start has come, though the player never leaves the
            // town: nothing else would offer it a turn.
            return !_isActionRunning && current.StateByName is { IsStartTriggersDone: false } && !IsWaitingForServerStart(current)
                && CheckMapStates()
                ? UiHubFreeCheckerState.TakeControl
                : UiHubFreeCheckerState.JustListen;
        }

        CheckMapStates();
        _uiHub.UiHubFreeChecker.ListenerRemove(OnUiHubFreeCheck);
        return UiHubFreeCheckerState.TakeControl;
    }
}
