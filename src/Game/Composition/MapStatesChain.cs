using Vorn.AmazonRewards;
using Vorn.BoxEvent;
using Vorn.Collections;
using Vorn.Content;
using Vorn.DailyReward;
using Vorn.DeepLinks;
using Vorn.Facebook;
using Vorn.Features;
using Vorn.Fortune;
using Vorn.Game.DeveloperNews;
using Vorn.GameEvent;
using Vorn.Guild;
using Vorn.Halloween;
using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Match3Event;
using Vorn.Mermaid;
using Vorn.Migration;
using Vorn.Monsters;
using Vorn.NewBuyMethod;
using Vorn.Notifications;
using Vorn.Nursery;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Postman;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Subscription;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn;

/// <summary>
/// The map-state chain: whenever the town is free it offers the turn to each feature in a fixed order, keeping the listeners
/// of each state and the pause that follows the return from a location.
/// </summary>
internal sealed class MapStatesChain(
    UiWindowsController uiWindows, LockController inputLock, TutorialController tutorial, QuestsController quests,
    MonstersController monsters, HoController ho, MigrationsController migrations, ItemsController items,
    DeveloperNewsController developerNews, IAmazonRewardsController amazonRewards, OffersController offers,
    ContentController content, PlayerController player, NewBuyMethodController newBuyMethod, GameEventController gameEvent,
    EventHalloweenController halloween, ValentinesEventController valentines, EasterEventController easter,
    FlowersEventController flowers, SummerEventController summer, Christmas23EventController christmas23,
    GuildController guild, Match3EventController match3Event, FeaturesController features, RoyalPassController royalPass,
    DailyRewardController dailyReward, Func<INurseryController> nursery, MermaidController mermaid,
    NotificationsController notifications, PostmanController postman, FortuneController fortune,
    CollectionsController collections, SubscriptionController subscription, ItemsChargerController itemsCharger,
    MapController map, TrainController train, FacebookController facebook, RateUsController rateUs, Func<bool> isRunning)
    : IGameStateController
{
    private const string LocationExitLocker = "CheckMapStateAfterLocationExit";

    private readonly Dictionary<GameState, List<Func<bool>>> _stateListeners = [];
    private bool _isNeedPauseOnCheckMapStates = true;
    private bool _isTurnOwed;

    public GameState GameState { get; private set; }

    public void AddListener(GameState state, Func<bool> listener, int placeInQueue = IGameStateController.LastInQueue)
    {
        if (!_stateListeners.TryGetValue(state, out var listeners))
            _stateListeners[state] = listeners = [];

        listeners.Insert(Math.Min(placeInQueue, listeners.Count), listener);
    }

    public void RemoveListener(GameState state, Func<bool> listener) => _stateListeners.GetValueOrDefault(state)?.Remove(listener);

    public bool CheckMapStates()
    {
        // A turn that a real window refuses is owed to the town: a window that took no turn of its own may give it back.
        _isTurnOwed = uiWindows.OpenedRealWindows > 0;
        return !_isTurnOwed
            && (CheckArrival() || CheckProgress() || CheckEvents() || CheckInvitations() || CheckTown() || CheckQuests() || CheckIdle());
    }

    /// <summary>
    /// Runs the chain again when its last turn was refused because a window stood that took no turn of its own, such as the
    /// dialog of a lost link: once the town is free, what was due then comes in its order rather than over a later tap.
    /// </summary>
    public void ResumeOwedTurn()
    {
        if (_isTurnOwed && uiWindows.OpenedRealWindows <= 0 && isRunning())
            CheckMapStates();
    }

    public bool CheckQuestsStates()
    {
        if (!string.IsNullOrEmpty(tutorial.ChainActiveId))
            return false;

        if (quests.StateQuestCompleted(isNativeCheck: true))
        {
            Log.Info("[CheckQuestsStates] _questsController.StateQuestCompleted() || UpdateState(GameState.QuestCompleted)");
            return true;
        }

        if (!quests.CheckQuestTake(isNativeCheck: true))
            return false;

        Log.Info("[CheckQuestsStates] _questsController.CheckQuestTake() || UpdateState(GameState.QuestTake)");
        return true;
    }

    public bool CheckGoToLocation()
    {
        EngineLog.Info("[CheckGoToLocation]");
        if (UpdateState(GameState.ExitMap))
            return true;

        monsters.StateGoToLocation();
        return UpdateState(GameState.GoToLocation);
    }

    public bool CheckExitLocation()
    {
        EngineLog.Info("[CheckExitLocation]");
        return ho.StateLocationUnload() || UpdateState(GameState.ExitLocation) || UpdateState(GameState.GoToMap);
    }

    public bool IsLastHoWon() => ho.IsWin;

    /// <summary>Offers the turn to a finished quest alone, whatever else is waiting.</summary>
    public bool ForceUpdateState()
    {
        GameState = GameState.QuestCompleted;
        return quests.StateQuestCompleted(isNativeCheck: false) || UpdateState(GameState.QuestCompleted);
    }

    /// <summary>A location is being entered: the next return to the town waits a moment before the chain runs.</summary>
    public bool GoToLocationNow()
    {
        _isNeedPauseOnCheckMapStates |= ApplicationBehaviour.Data.waitCheckMapStatesAfterLocationExit > 0;
        return false;
    }

    private static bool Traced(bool tookTurn, string line)
    {
        if (tookTurn)
            EngineLog.Info(line);

        return tookTurn;
    }

    // Until the town is on screen nothing may take its turn, for its windows would have nowhere to open: the player may
    // still be at the Play button or in a scene. The town's load runs the chain again.
    private bool CheckArrival() =>
        ho.IsHoTakeControlOverSceneLoadingNow
        || !map.IsOnMap
        || PauseAfterLocationExit()
        || migrations.TryGetMigrationsReward(quests, items, uiWindows, this)
        || developerNews.CheckMapStates()
        || amazonRewards.CheckMapStates()
        || offers.CheckMapStates();

    private bool CheckProgress()
    {
        ho.CheckHoEventIcons();
        return UpdateState(GameState.CheckMapStatesStep)
            || content.StateBackgroundDownloading()
            || player.StateLevelUp()
            || UpdateState(GameState.LevelUp)
            || newBuyMethod.CheckMapStates();
    }

    private bool CheckEvents() =>
        gameEvent.CheckMapStates()
        || halloween.CheckMapStates()
        || valentines.CheckMapStates()
        || easter.CheckMapStates()
        || flowers.CheckMapStates()
        || summer.CheckMapStates()
        || christmas23.CheckMapStates()
        || guild.CheckGuildEvent()
        || match3Event.CheckMatch3EventLevel();

    private bool CheckInvitations() =>
        features.TryUnlockFeature()
        || royalPass.CheckForTutorials()
        || dailyReward.Check()
        || nursery().CheckMapStates()
        || mermaid.CheckMapStates()
        || notifications.CheckForNotifications()
        || postman.TryShowRewardAdvertWindow()
        || match3Event.CheckMatch3Events()
        || royalPass.CheckMapStates()
        || fortune.CheckMapState()
        || collections.WindowOpened()
        || UpdateState(GameState.Daily)
        || subscription.CheckMapStates();

    private bool CheckTown() =>
        itemsCharger.TryShowCharger()
        || map.CheckItemsFly()
        || Traced(UpdateState(GameState.TutorialInMap), "[GAME_STATE] Tutorial in map")
        || train.CheckMapStates()
        || ho.CheckHoEvents()
        || facebook.TryGetReward()
        || DeepLinksController.CheckMapState();

    private bool CheckQuests() =>
        Traced(ForceUpdateState(), "[GAME_STATE] Quest Completed")
        || content.StateNeedShowWindowAfterContentDownloaded()
        || Traced(CheckQuestTake(), "[GAME_STATE] Quest Take");

    private bool CheckQuestTake()
    {
        GameState = GameState.QuestTake;
        return quests.CheckQuestTake(isNativeCheck: false) || UpdateState(GameState.QuestTake);
    }

    private bool CheckIdle() => UpdateState(GameState.Free) || uiWindows.CheckMapState() || rateUs.Check();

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

        inputLock.Lock(LocationExitLocker);
        Core.DoAfterDelay(ApplicationBehaviour.Data.waitCheckMapStatesAfterLocationExit, () =>
        {
            _isNeedPauseOnCheckMapStates = false;
            inputLock.UnLock(LocationExitLocker);
            if (isRunning())
                CheckMapStates();
        });
        return true;
    }
}
