/*
 * Runs hidden-object play by owning its parts and answering for them to the map, the tutorial and
 * the notifications. Construction makes the parts that need no other controller. Initialize then
 * receives the game's controllers, builds the remaining parts in order of dependence, hooks the
 * scene and core events and initializes the three event controllers. During play, parts such as
 * HoLessons, HoItemTaps and HoFirstLesson reach the current view, status and model through their
 * reference back to this object. Many members only forward a question to the part that holds the
 * answer. Stop unhooks the scene and core events again.
 */
using Vorn.Achievements;
using Vorn.Collections;
using Vorn.Content;
using Vorn.DropRules;
using Vorn.Energy;
using Vorn.Features;
using Vorn.Fortune;
using Vorn.Game.EventBus;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.HoEvent;
using Vorn.HoRatings;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.NewBuyMethod;
using Vorn.Notifications;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>Hidden-object play, from the tap on a location to the rewards.</summary>
public sealed partial class HoController :
    AbstractController, IHoController, IHoControllerForScene, IMapBuildingDataProvider, INotificationProvider, IRateUsTrigger
{
    public const string SceneName = "HoScene";

    /// <summary>The charm with which the player picks the scene's style from a hand of cards.</summary>
    internal const string JokerBooster = "PreBoosterHoMoon";

    /// <summary>The fortune teller's feather, which a scene hides while she wants them.</summary>
    internal const string FeatherId = "fo_feather";
    /// <summary>
    /// The map building that a found feather flies to, passed to the map as the destination in
    /// OnItemCountChanged.
    /// </summary>
    private const string FortuneTellerBuilding = "fortuneteller";

    /// <summary>
    /// These parts take no arguments, so they exist from construction on and can be handed to the
    /// constructors in Initialize before their own Initialize methods have run.
    /// </summary>
    private readonly HoItemsController _hoItemsController = new();
    private readonly HoWindowsSubController _windows = new();
    private readonly HoBoostersController _boosters = new();
    private readonly HoPlayerBoosterHintOneController _hintOne = new();
    private readonly HoPlayerBoosterTakeFourController _takeFour = new();
    private readonly HoMorphControl _morph = new();
    private readonly HoSubTaskController _subTask = new();
    private readonly IHoHintController _hint = new HoHintController();
    private readonly List<IHoLocationStartHandler> _locationStartHandlers = [];
    private readonly HoSceneSetUp _setUp;

    /// <summary>
    /// The fields from here to _restart are null until Initialize assigns them, in spite of their
    /// non-nullable types. A member that reads one of them earlier throws, unless it checks first
    /// as Timer and IsHoTakeControlOverSceneLoadingNow do.
    /// </summary>
    private QuestsController _quests = null!;
    private UiWindowsController _uiWindows = null!;
    private PlayerController _player = null!;
    private TutorialController _tutorial = null!;
    private UiHubController _uiHub = null!;
    private IGuildEventControllerForHo _guildEvent = null!;
    private IHoRatingsController _hoRatings = null!;
    private MapController _map = null!;
    private HoTimerController _timer = null!;
    private HoMissClickController _missClick = null!;
    private HoLessons _lessons = null!;
    private HoFirstLesson _firstLesson = null!;
    private HoStart _start = null!;
    private HoRewards _rewards = null!;
    private HoWin _win = null!;
    private HoStatistics _stats = null!;
    private HoPlayWindows _playWindows = null!;
    private HoPayment _payment = null!;
    private HoLocationsOnMap _onMap = null!;
    private HoStyleSequence _styles = null!;
    private HoItemTaps _taps = null!;
    private HoSceneRules _rules = null!;
    private HoRestart _restart = null!;
    /// <summary>
    /// Set by the last statement of Initialize, so it is true only once the parts are built and
    /// connected.
    /// </summary>
    private bool _isInitialized;

    // The server's list of events is asked for before any controller starts, so that the first reply comes the sooner.
    public HoController()
    {
        // Needs a reference to this object, which a field initializer cannot give. It gets the
        // other parts later, through Connect.
        _setUp = new(this);
        HoEventController.OnCreateControllerRPC();
    }

    public event Action<string>? OnRateUsTrigger;

    /// <summary>Raised as the last step of every scene start, with the location.</summary>
    public event Action<string>? OnStartHO;

    /// <summary>Raised once the rewards of a win are granted.</summary>
    public event Action<string, Dictionary<string, int>>? OnHoRewardsGiven;

    public HoModel HoModel { get; } = new();

    public HoEventController HoEventController { get; } = new();

    public HoEventOceanController HoEventOceanController { get; } = new();

    public HoEventSolitaireController HoEventSolitaireController { get; } = new();

    /// <summary>
    /// Readiness is the model's alone; it does not tell whether Initialize has run.
    /// </summary>
    public override bool IsStateReady => HoModel.IsStateReady;

    public IUiWindowsController UiWindowsController => _uiWindows;

    public IGuildEventControllerForHo GuildEventController => _guildEvent;

    public IHoItemsController HoItemsController => _hoItemsController;

    public IHoWindowsSubController Windows => _windows;

    public IHoBoosters BoostersPassive => _boosters;

    /// <summary>The running scene's countdown; none while no scene with a display is being played.</summary>
    public IHoTimer? Timer => _rules is { IsActive: true } ? _timer : null;

    /// <summary>
    /// Unlike the public Timer, callers through IHoController get the countdown object even while
    /// no scene is active, so they must not take a non-null timer as a sign of play.
    /// </summary>
    IHoTimer IHoController.Timer => _timer;

    public bool IsHubForceHide { get; private set; }

    /// <summary>
    /// The total kept by the model, apart from the count for a single location that GetWinCount
    /// returns. Leaving the first lesson's scene after both rounds lifts both to at least two: a
    /// count of 1 becomes 2, while 5 stays 5.
    /// </summary>
    public int WinCount => HoModel.WinCount;

    public bool IsWin => _isHoWin;

    public bool IsHoEvent => _isHoEvent;

    public HoLastState HoLastState => Scene.LastState;

    public bool TutorialPauseButtonLock { get; set; }

    public bool IsTutorForNewCurrency { get; set; }

    public bool IsFirstTutorialDone => _tutorial.IsChainDoneFirst;

    /// <summary>
    /// Settled when a scene has loaded and kept until the next one loads, so it stays true in that
    /// scene even after the first tutorial chain is done.
    /// </summary>
    public bool IsTutorCrutchLoad => _firstLesson.IsLoad;

    /// <summary>The first lesson's scene has begun its second round.</summary>
    public bool IsTutorCrutchStageDone => _firstLesson.IsStageDone;

    public string? TutorialChainActiveId => _tutorial.ChainActiveId;

    /// <summary>
    /// The initialized flag is tested first because _tutorial is still null before Initialize;
    /// until then the answer is simply false.
    /// </summary>
    public bool IsHoTakeControlOverSceneLoadingNow => _isInitialized && !_tutorial.IsChainDoneFirst;

    public bool IsCameraMovedByHint => _hintOne.IsCameraMoved;

    /// <summary>
    /// The model itself serves as the event's model, but only while the scene belongs to an event.
    /// HoLessons relies on the null to skip the lessons about event signs in an ordinary search.
    /// </summary>
    public IHoEventModel? SceneEvent => _isHoEvent ? HoModel : null;

    /// <summary>
    /// Null while the subtask is not activated, whatever item id it may still hold.
    /// </summary>
    public string? SubtaskItemId => _subTask.IsActivated ? _subTask.ItemId : null;

    /// <summary>The pearl mark of the running search.</summary>
    public HoSubTaskController SubTask => _subTask;

    /// <summary>
    /// Empty rather than null when there is no view, so callers can loop over it without a check.
    /// </summary>
    public TutorialSingleChainStarter[] TutorialSingleChainStarter => HoView?.Starters ?? [];

    public TutorialSingleChainStarter? TutorialStarterLocationTimer => HoView?.StarterLocationTimer;

    public List<string> AllUnlockedHoId => HoModel.AllUnlockedHoId;

    public Vector2Int HoContentSize => HoPictureSize.OnScreen;

    /// <summary>How much of a location's picture, in pixels, a screen of that shape shows.</summary>
    public static Vector2Int ContentSizeAt(float aspect) => HoPictureSize.At(aspect);

    /// <summary>
    /// Call it once, before play. The order of the statements matters, since a part is passed by
    /// its current field value: one built too late would reach the others as null. A second call
    /// would replace the parts and subscribe the scene and core handlers twice.
    /// </summary>
    public void Initialize(
        QuestsController quests, UiWindowsController uiWindows, ItemsController items, FortuneController fortune,
        IGameStateController gameState, MapController map, PlayerController player, TutorialController tutorial,
        EnergyController energy, UiHubController uiHub, IRoyalPassController royalPass, TrainController train,
        IFeaturesController features, IPurchaseControllerForUi purchase, IGuildEventControllerForHo guildEvent,
        IHoRatingsController hoRatings, IGuildControllerForQuests guild, IEventBus eventBus, DropRulesController dropRules,
        MonstersController monsters, AchievementsController achievements, IOfferControllerForOffers offers,
        NewBuyMethodController newBuyMethod, ICollectionsController collections, ILockController lockController,
        ContentController content)
    {
        (_quests, _uiWindows, _player, _tutorial) = (quests, uiWindows, player, tutorial);
        (_uiHub, _guildEvent, _hoRatings, _map) = (uiHub, guildEvent, hoRatings, map);
        (_timer, _missClick) = (new HoTimerController(tutorial), new HoMissClickController(tutorial, lockController));
        _styles = new HoStyleSequence(this, map);
        _stats = new HoStatistics(this, _hoItemsController, _boosters, _timer, _score, quests, items);
        _rewards = new HoRewards(this, quests, items, tutorial, fortune, train, monsters, dropRules);
        _lessons = new HoLessons(this, _hoItemsController, _boosters, _missClick, tutorial, uiWindows, fortune, lockController);
        // Takes _lessons, whose LockedItemId it clears when it points at the last item, so the
        // lessons are built first. HoItemTaps reads that same lock and needs the same instance.
        _firstLesson = new HoFirstLesson(this, _hoItemsController, _lessons, tutorial, uiWindows, lockController);
        _taps = new HoItemTaps(this, _hoItemsController, _lessons, _takeFour);
        _start = new HoStart(
            this,
            new(_hoItemsController, _boosters, _lessons, _firstLesson, _timer, _missClick, _subTask, _morph, _score),
            new(quests, tutorial, uiWindows, fortune, gameState, guildEvent, uiHub, newBuyMethod, royalPass));
        _playWindows = new HoPlayWindows(
            this, new(_hoItemsController, _boosters, _timer, _hintOne, _subTask),
            new(uiWindows, items, player, tutorial, purchase, lockController));
        // Takes _playWindows, so it comes after it.
        _rules = new HoSceneRules(
            this, new(_hoItemsController, _windows, _timer, _missClick, _hint, _score, _boosters, _hintOne, _takeFour), _playWindows,
            new(tutorial, player, items, uiWindows, achievements, fortune, lockController));
        _restart = new HoRestart(
            this, new(_hoItemsController, _boosters, _firstLesson, _hintOne, _takeFour), player, achievements, uiWindows);
        // Connect hands over the finished parts, so it has to follow the last of them, _restart.
        // HoSetUp's own constructor ran before they existed.
        _setUp.Connect(
            new(_hoItemsController, _windows, _morph, _subTask, _lessons, _firstLesson, _start, _rules, _restart, _playWindows, _taps),
            tutorial);
        // Gets the same handler list that AddLocationStartHandler fills, as does HoLocationsOnMap
        // below.
        _payment = new HoPayment(this, _locationStartHandlers, tutorial, items, energy, guildEvent, uiWindows, purchase, offers);
        _onMap = new HoLocationsOnMap(
            this, _locationStartHandlers, _boosters, map, uiWindows, items, player, purchase, guildEvent, collections,
            lockController, content);
        // Runs before HoWin is built because _leaders is read there as an argument.
        InitializeLeaders();
        _win = new HoWin(
            this,
            new(_hoItemsController, _score, _subTask, _firstLesson, _rewards, _leaders),
            new(
                items, quests, player, tutorial, uiWindows, royalPass, guild, guildEvent, hoRatings, offers, achievements,
                eventBus, lockController));

        // Hooked only after the parts are built, so that a scene loading now finds them in place.
        Scenes.Loaded += OnSceneLoaded;
        Scenes.Unloaded += OnSceneUnloaded;
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        _hoItemsController.Initialize(this, uiWindows, items, purchase);
        _boosters.Initialize(this, tutorial, fortune, items, lockController);
        _morph.Initialize(tutorial, lockController);
        // The window and the ocean settings are passed as functions because they are looked up at
        // the time of use. No view need exist yet, and the null-conditional steps give null until
        // one does.
        _subTask.Initialize(this, () => HoView?.Ui?.HoItemsWindow.RootViewOrNull, tutorial, HoModel, () => HoEventOceanController.Settings);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.ExpressCraftForceDropLeprechaun, _rewards.ForceDropLeprechaunBoot);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoBoosterJokerActivate, static () => { });
        // Initialized before the ocean and solitaire controllers, which both receive it.
        HoEventController.Initialize(this, quests, gameState, map, items, uiWindows, features, tutorial, content);
        HoEventController.Windows = new HoEventWindows(uiWindows, _uiHub, _uiHub.UiHubFreeChecker, HoEventController, features);
        _onMap.OpenFirstLocations();
        HoEventOceanController.Initialize(
            this, HoEventController, quests, uiWindows, gameState, uiHub, features, map, items, HoModel, player, tutorial, content);
        HoEventSolitaireController.Initialize(
            this, HoEventController, uiHub, map, items, features, tutorial, uiWindows, gameState, quests, content, lockController);
        _isInitialized = true;
    }

    /// <summary>
    /// Removes itself from both core events, so a restart followed by a stop does not run it a
    /// second time. Removing a handler that is not subscribed does nothing.
    /// </summary>
    public void Stop()
    {
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Unloaded -= OnSceneUnloaded;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        HoEventController.TearDown();
        HoEventOceanController.TearDown();
    }

    /// <summary>The map's turn for the hidden-object events: the location's, then the ocean's, then the solitaire's.</summary>
    public bool CheckHoEvents() =>
        HoEventController.CheckHoEvents() || HoEventOceanController.CheckHoEvents() || HoEventSolitaireController.CheckHoEvents();

    public void CheckHoEventIcons() => HoEventController.CheckEventIcon();

    public bool IsHoUnlocked(string hoId) => HoModel.IsHoUnlocked(hoId);

    public int GetWinCount(string hoId) => HoModel.GetWinCount(hoId);

    public void UnlockHo(string hoId) => HoModel.UnlockHo(hoId);

    /// <summary>
    /// Sets the state either way, whereas UnlockHo only opens a location.
    /// </summary>
    public void SetUnLockState(string hoId, bool isUnlocked) => HoModel.SetUnLockState(hoId, isUnlocked);

    /// <summary>
    /// The flag is stored inverted: SetHubForceShow(false) makes IsHubForceHide true, and true
    /// clears it.
    /// </summary>
    public void SetHubForceShow(bool show) => IsHubForceHide = !show;

    public void ResetSelectedHo() => Scene.Deselect();

    public void SelectHo(string hoId) => Scene.Select(hoId);

    public void HideCircleHint(string name) => _hintOne.HideConnectedCircleHint(name);

    /// <summary>An arrow that advises where to look; the next tap, found or not, takes it away.</summary>
    public void ShowTutorArrowAdvice(SceneObject target) => _lessons.ShowTutorArrowAdvice(target);

    /// <summary>Whether the fortune teller's search may go on; in between none and enough feathers she says how many more she needs.</summary>
    public bool TutorShowFortunetellerDialog() => _lessons.TutorShowFortunetellerDialog();

    /// <summary>
    /// Tells whether a booster has been used at least once. The hint and take-four boosters keep
    /// their counts in static members of their own types; other ids are looked up in BoostersUsed,
    /// where an absent id counts as zero and gives false.
    /// </summary>
    public bool IsActiveBoosterUse(string boosterId) => boosterId switch
    {
        HoPlayerBoosterHintOneController.BoosterId => HoPlayerBoosterHintOneController.UsedCount > 0,
        HoPlayerBoosterTakeFourController.BoosterId => HoPlayerBoosterTakeFourController.UsedCount > 0,
        _ => _boosters.BoostersUsed.GetValueOrDefault(boosterId) > 0,
    };

    /// <summary>The sparks of the take-four booster are on their way.</summary>
    public bool IsTakeFourActive => _takeFour.IsTakeFourActive;

    /// <summary>
    /// Adding a handler twice keeps one entry, so a single removal is enough.
    /// </summary>
    public void AddLocationStartHandler(IHoLocationStartHandler handler) => AddOnce(_locationStartHandlers, handler);

    public void RemoveLocationStartHandler(IHoLocationStartHandler handler) => _locationStartHandlers.Remove(handler);

    /// <summary>
    /// The given time is not needed, as reminders are set by time from now. With no event running,
    /// the opening reminder is planned if it is at least 61 seconds away. Otherwise the closing
    /// ones are: with 108,000 seconds left, or 30 hours, the 24-hour reminder fires in 6 hours and
    /// the 6-hour one in 24, while the 48-hour one is dropped because it needs 176,400 seconds.
    /// </summary>
    public IEnumerable<NotificationData> GetNotifications(DateTime localNow) => HoEventReminders.For(HoModel.CurrentHoEvent, HoEventController);

    /// <summary>
    /// Lists the ids whether or not their reminders are planned now.
    /// </summary>
    public IEnumerable<string> GetAllNotificationsIDs() => HoEventReminders.Ids;

    /// <summary>A feather found in a location flies from its building to the fortune teller's.</summary>
    public void OnItemCountChanged(string itemID, int delta, int currentCount)
    {
        // The length test comes before the lookup, so with no location selected DB.HOs is not
        // indexed. Secret rooms are left out, and no flight starts from them.
        if (itemID == FeatherId && SelectedHo is { Length: > 0 } hoId && DB.HOs[hoId] is { IsSecretRoom: false })
            _map.AddItemToFly(FeatherId, currentCount, hoId, FortuneTellerBuilding);
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        // Keeps the order of first adding. The search is linear, which suits a short list.
        if (!list.Contains(item))
            list.Add(item);
    }
}
