using Vorn.Content;
using Vorn.Features;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Notifications;
using Vorn.RateUs;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Match3Event;

/// <summary>
/// Runs the match-3 events: turns the server's schedule into the player's events, takes the town's turns for their dialogs,
/// windows, rewards and hub, keeps an end timer and a side button an event, and launches their levels.
/// </summary>
public sealed partial class Match3EventController : AbstractController, IMatch3EventController, IMatch3EventControllerForHub,
    INotificationProvider, IFeature, IRateUsTrigger
{
    public const string FeatureIdDefault = "match3_event";

    /// <summary>Whether players meet the events unless a developer shuts them.</summary>
    public const bool IsOpenToPlayersByDefault = true;

    private readonly Match3EventModel _model = new();
    private ItemsController _itemsController = null!;
    private Match3Controller _match3Controller = null!;
    private UiWindowsController _uiWindowsController = null!;
    private UiHubController _uiHubController = null!;
    private FeaturesController _featuresController = null!;
    private IGameStateController _gameStateController = null!;
    private HoController _hoController = null!;
    private ILockController _lock = null!;
    private IMapController _map = null!;
    private ContentController _content = null!;
    private Match3EventSync _sync = null!;
    private Match3EventCurrency _currency = null!;
    private Match3EventCurrencyShop _currencyShop = null!;
    private Match3EventLevelRun _levelRun = null!;
    private Match3EventSideButtons _sideButtons = null!;

    private bool _isEventHubActive;
    private bool _isEventBusy;
    private Match3EventModel.States _currentEventState;
    private int _maxLevel = -1;
    private int _stageResLoadedPrevious = -1;

    public Match3EventController() => Core.Instance.OnRestart += Stop;

    /// <summary>Never waited for: the model loads its record when it is first asked.</summary>
    public override bool IsStateReady => true;

    public event Action<string> OnRateUsTrigger = static _ => { };

    /// <summary>The saved events and their flow, for the windows' tests and the console.</summary>
    public Match3EventModel Model => _model;

    public int ActiveEventId
    {
        get => _model.ActiveEventId;
        private set
        {
            if (value != _model.ActiveEventId)
                UnloadStageRes();
            _model.ActiveEventId = value;
        }
    }

    public string? ActiveEventName
    {
        get => _model.ActiveEventName;
        private set
        {
            if (value != _model.ActiveEventName)
                UnloadStageRes();
            _model.ActiveEventName = value;
        }
    }

    /// <summary>An event is active and not over: its inventory item and its shop's lots are offered only then.</summary>
    public bool HasActiveEvent => ActiveEventId >= 0 && _model.HasEvent(ActiveEventId) && !_model.IsFinished(ActiveEventId);

    public int CurrentLevel => _model.CurrentLevel(ActiveEventId);

    public int CurrentStage => _model.CurrentStage(ActiveEventId);

    public Match3EventReward[]? CurrentReward => _model.CurrentReward(ActiveEventId);

    public Match3EventReward? CurrentMainReward => _model.GetMainReward(ActiveEventId);

    public int RemainingTime => _model.RemainingTime;

    public string? CurrentDialog => _model.CurrentDialog;

    public Match3EventStage[] AllStages => _model.ActiveEventData?.Stages ?? [];

    public int CurrentLevelOnStage => CurrentStage >= 1 && AllStages.Length > 0
        ? CurrentLevel - AllStages[Math.Min(CurrentStage, AllStages.Length) - 1].AfterLevel
        : CurrentLevel;

    public Match3EventReward[] RewardForDisplay => AllStages.Length == 0 ? [] : AllStages[Math.Min(CurrentStage, AllStages.Length - 1)].Rewards;

    /// <summary>The switch of <see cref="IsOpenToPlayersByDefault"/>, among the developers' switches.</summary>
    public static bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isMatch3EventOpenToPlayers;
        set => ApplicationBehaviour.Data.isMatch3EventOpenToPlayers = value;
    }

    internal static Match3EventsDb Db => DB.Match3Events;

    /// <summary>The feature is switched on, in the data and for players.</summary>
    internal static bool IsFeatureActive => Db is { IsFeatureActive: true } && IsOpenToPlayers;

    internal static string FeatureId => Db?.FeatureId ?? FeatureIdDefault;

    private string UiBundle => $"{FeatureId}s/ui";

    private bool IsFeatureAvailable => IsFeatureActive && _featuresController.IsFeatureUnlocked(FeatureId);

    /// <summary>What the controller needs beyond the collaborators of <see cref="Initialize"/>.</summary>
    public void Hand(ILockController lockController, IMapController map, ContentController content) =>
        (_lock, _map, _content) = (lockController, map, content);

    public void Initialize(
        ItemsController itemsController, Match3Controller match3Controller, UiWindowsController uiWindowsController,
        UiHubController uiHubController, FeaturesController featuresController, IGameStateController gameStateController,
        HoController hoController)
    {
        (_itemsController, _match3Controller, _uiWindowsController, _uiHubController) =
            (itemsController, match3Controller, uiWindowsController, uiHubController);
        (_featuresController, _gameStateController, _hoController) = (featuresController, gameStateController, hoController);
        _sync = new Match3EventSync(new Match3EventSyncHost(this, _model), _lock, _uiWindowsController, _gameStateController);
        _currency = new Match3EventCurrency(_itemsController, _model);
        _sideButtons = new Match3EventSideButtons(_uiHubController, _featuresController, _model, _sync, this);
        _levelRun = new Match3EventLevelRun(_match3Controller, _model);
        _levelRun.OnOutcome += () => _maxLevel = CurrentLevelOnStage;
        _levelRun.OnReturned += () => GoToEventHub(ActiveEventId, ActiveEventName ?? "", needShowStageInfo: false);
        _currencyShop = new Match3EventCurrencyShop(
            _currency, _uiWindowsController, _match3Controller, _map, _hoController, _gameStateController, SetHubWindowShow, LeaveEventHub,
            OnItemRequestHided);

        _model.InitializeEvents();
        foreach (var (id, entry) in _model.ProcessedEventsData.ToList())
            UpdateEventTimer(id, entry.EventName);

        // A tester's choice kept from an earlier run opens the events before the sync asks whether they are on.
        Match3EventConsole.Register(this, () =>
        {
            _sync.LaunchSyncRoutine();
            _gameStateController.CheckMapStates();
        });
        _sync.Initialize();
        _isEventBusy = false;
    }

    /// <summary>The town's turn for the event's level: kept while the hub is open or a level's return is still to be handled.</summary>
    public bool CheckMatch3EventLevel() => _isEventHubActive || _isEventLevel;

    /// <summary>The town's turn for the events themselves.</summary>
    public bool CheckMatch3Events() => UpdateEvents();

    public bool IsFinished(int eventId = -1) => EventIdOrActive(eventId) is var id && id >= 0 && _model.IsFinished(id);

    public bool IsWin(int eventId = -1) => EventIdOrActive(eventId) is var id && id >= 0 && _model.IsWin(id);

    public int GetEventRemainingTime(int eventId, string eventName) => _model.GetRemainingTime(eventId, eventName);

    public int GetLastReceivedEventsDoneTimestamp(int eventId) => _sync.GetLastReceivedEventsDoneTimestamp(eventId);

    /// <summary>The server ids of the events that have a button on the hub's side now.</summary>
    public IReadOnlyCollection<int> HubButtonEventIds => _sideButtons.EventIds;

    public bool IsNeedGrayButton(int eventId) => _sideButtons.IsGrey(eventId);

    /// <summary>Whether the bundle of the event of that record is on the device.</summary>
    public bool IsContentReady(string eventId) => _content.IsBundleAvailable($"{FeatureId}s/{eventId}");

    /// <summary>Starts a player's event that the schedule has begun, with its own end and its end timer.</summary>
    internal void StartEvent(int eventId, string name, int startDate, int expireDate)
    {
        if (Db?[name] is not { } data)
            return;

        _model.StartEvent(eventId, name, startDate, expireDate, data);
        UpdateEventTimer(eventId, name);
    }

    /// <summary>Ends the event of that timer now, as the schedule has moved its end into the past.</summary>
    internal void FinishEvent(int eventId, string name, string timerId)
    {
        _model.FinishEvent(timerId, onExpire: true);
        _currency.ResetEventCurrency(name, eventId);
    }

    internal void OnScheduledEnd(string timerId) => OnEventTimerEnd(timerId);

    private int EventIdOrActive(int eventId) => eventId == -1 ? ActiveEventId : eventId;

    private void Stop()
    {
        Core.Instance.OnRestart -= Stop;
        _sync?.Stop();
    }
}
