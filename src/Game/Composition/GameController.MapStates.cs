using Vorn.Content;
using Vorn.DeepLinks;

namespace Vorn;

public sealed partial class GameController
{
    private const string LocationExitLocker = "CheckMapStateAfterLocationExit";

    private readonly Dictionary<GameState, List<Func<bool>>> _stateListeners = [];
    private bool _isNeedPauseOnCheckMapStates = true;

    public GameState GameState { get; private set; }

    public void AddListener(GameState state, Func<bool> listener, int placeInQueue = IGameStateController.LastInQueue)
    {
        if (!_stateListeners.TryGetValue(state, out var listeners))
            _stateListeners[state] = listeners = [];

        listeners.Insert(Math.Min(placeInQueue, listeners.Count), listener);
    }

    public void RemoveListener(GameState state, Func<bool> listener) => _stateListeners.GetValueOrDefault(state)?.Remove(listener);

    public bool CheckMapStates() =>
        _uiWindowsController.OpenedRealWindows <= 0
        && (CheckArrival() || CheckProgress() || CheckEvents() || CheckInvitations() || CheckTown() || CheckQuests() || CheckIdle());

    public bool CheckQuestsStates()
    {
        if (!string.IsNullOrEmpty(_tutorialController.ChainActiveId))
            return false;

        if (_questsController.StateQuestCompleted(isNativeCheck: true))
        {
            Log.Info("[CheckQuestsStates] _questsController.StateQuestCompleted() || UpdateState(GameState.QuestCompleted)");
            return true;
        }

        if (!_questsController.CheckQuestTake(isNativeCheck: true))
            return false;

        Log.Info("[CheckQuestsStates] _questsController.CheckQuestTake() || UpdateState(GameState.QuestTake)");
        return true;
    }

    public bool CheckGoToLocation()
    {
        EngineLog.Info("[CheckGoToLocation]");
        if (UpdateState(GameState.ExitMap))
            return true;

        _monstersController.StateGoToLocation();
        return UpdateState(GameState.GoToLocation);
    }

    public bool CheckExitLocation()
    {
        EngineLog.Info("[CheckExitLocation]");
        return _hoController.StateLocationUnload() || UpdateState(GameState.ExitLocation) || UpdateState(GameState.GoToMap);
    }

    public bool IsLastHoWon() => _hoController.IsWin;

    /// <summary>Offers the turn to a finished quest alone, whatever else is waiting.</summary>
    public bool ForceUpdateState()
    {
        GameState = GameState.QuestCompleted;
        return _questsController.StateQuestCompleted(isNativeCheck: false) || UpdateState(GameState.QuestCompleted);
    }

    private static bool Traced(bool tookTurn, string line)
    {
        if (tookTurn)
            EngineLog.Info(line);

        return tookTurn;
    }

    private bool CheckArrival() =>
        _hoController.IsHoTakeControlOverSceneLoadingNow
        || PauseAfterLocationExit()
        || _migrationsController.TryGetMigrationsReward(_questsController, _itemsController, _uiWindowsController, this)
        || _developerNewsController.CheckMapStates()
        || _amazonRewardsController.CheckMapStates()
        || _offersController.CheckMapStates();

    private bool CheckProgress()
    {
        _hoController.CheckHoEventIcons();
        return UpdateState(GameState.CheckMapStatesStep)
            || ContentController.Instance.StateBackgroundDownloading()
            || _playerController.StateLevelUp()
            || UpdateState(GameState.LevelUp)
            || _newBuyMethodController.CheckMapStates();
    }

    private bool CheckEvents() =>
        _gameEventController.CheckMapStates()
        || _eventHalloweenController.CheckMapStates()
        || _valentinesEventController.CheckMapStates()
        || _easterEventController.CheckMapStates()
        || _flowersEventController.CheckMapStates()
        || _summerEventController.CheckMapStates()
        || _christmas23EventController.CheckMapStates()
        || _guildController.CheckGuildEvent()
        || _match3EventController.CheckMatch3EventLevel();

    private bool CheckInvitations() =>
        _featuresController.TryUnlockFeature()
        || _royalPassController.CheckForTutorials()
        || _dailyRewardController.Check()
        || _nurseryController.CheckMapStates()
        || _mermaidController.CheckMapStates()
        || _notificationsController.CheckForNotifications()
        || _postmanController.TryShowRewardAdvertWindow()
        || _match3EventController.CheckMatch3Events()
        || _royalPassController.CheckMapStates()
        || _fortuneController.CheckMapState()
        || _collectionsController.WindowOpened()
        || UpdateState(GameState.Daily)
        || _subscriptionController.CheckMapStates();

    private bool CheckTown() =>
        _itemsChargerController.TryShowCharger()
        || _mapController.CheckItemsFly()
        || Traced(UpdateState(GameState.TutorialInMap), "[GAME_STATE] Tutorial in map")
        || _trainController.CheckMapStates()
        || _hoController.CheckHoEvents()
        || _facebookController.TryGetReward()
        || DeepLinksController.CheckMapState();

    private bool CheckQuests() =>
        Traced(ForceUpdateState(), "[GAME_STATE] Quest Completed")
        || ContentController.Instance.StateNeedShowWindowAfterContentDownloaded()
        || Traced(CheckQuestTake(), "[GAME_STATE] Quest Take");

    private bool CheckQuestTake()
    {
        GameState = GameState.QuestTake;
        return _questsController.CheckQuestTake(isNativeCheck: false) || UpdateState(GameState.QuestTake);
    }

    private bool CheckIdle() => UpdateState(GameState.Free) || _uiWindowsController.CheckMapState() || _rateUsController.Check();

    private bool UpdateState(GameState state)
    {
        GameState = state;

        // A copy, because listeners often remove themselves as they answer.
        return _stateListeners.TryGetValue(state, out var listeners) && listeners.ToArray().Any(static listener => listener());
    }

    private bool PauseAfterLocationExit()
    {
        if (!_isNeedPauseOnCheckMapStates)
            return false;

        _lockController.Lock(LocationExitLocker);
        Core.DoAfterDelay(ApplicationBehaviour.Data.waitCheckMapStatesAfterLocationExit, () =>
        {
            _isNeedPauseOnCheckMapStates = false;
            _lockController.UnLock(LocationExitLocker);
            if (Running == this)
                CheckMapStates();
        });
        return true;
    }

    private bool GoToLocationNow()
    {
        _isNeedPauseOnCheckMapStates |= ApplicationBehaviour.Data.waitCheckMapStatesAfterLocationExit > 0;
        return false;
    }
}
