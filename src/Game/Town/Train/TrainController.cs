/*
 * Holds the express's state and collaborators and answers for it to the hub, the windows, the
 * tutorials and the statistics. The state lives in TrainModel; TrainSchedule moves the train,
 * TrainLoading handles slots and rewards, and TrainLessons runs the tutorials. Hand must be called
 * before Initialize, which builds these three helpers partly from what Hand stored. The model
 * exists from construction, so Status can be read earlier. Changes that may alter the hub button
 * are passed on through OnExpressStatusChanged.
 */
using Vorn.Achievements;
using Vorn.Chapters;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Features;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Notifications;
using Vorn.Quests;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Train;

/// <summary>
/// The express: a train of collection orders that comes to the station on set weekdays, is loaded for cart rewards and,
/// once full, pays the next step of a reward ladder and leaves. It runs only while the game is online.
/// </summary>
public sealed partial class TrainController : AbstractController, ITrainControllerStat, ITrainControllerForHub, ITrainControllerForUI,
    ITrainControllerUI, IUnlockByQuestFeature, IMapBuildingDataProvider, INotificationProvider, IFeature
{
    /// <summary>
    /// Slots in one cart. CartNumber rounds up, so 7 slots need (7 + 3 - 1) / 3 = 3 carts.
    /// </summary>
    public const int TrainCartSize = 3;
    public const string UnlockChapterQuestPart = "unlockchapter";
    public const string NotificationTrainWillArriveSoon = "notification_train_will_arrive_soon";
    public const string NotificationTrainArrival = "notification_train_arrival";
    public const string NotificationTrainWillDepartSoon = "notification_train_will_depart_soon";
    public const string NotificationTrainDeparture = "notification_train_departure";

    private const string BuildingId = PredefinedFeatureIds.Express;
    private const string BundleUi = "train/ui";

    private readonly TrainModel _model = new();

    private TrainsDB _db = null!;
    private IQuestsController _questsController = null!;
    private ItemsController _itemsController = null!;
    private UiWindowsController _uiWindowsController = null!;
    private UiHubController _uiHubController = null!;
    private ILockController _lockController = null!;
    private ContentController _content = null!;
    private IGameStateController _gameState = null!;
    private IMapController _mapController = null!;
    private ITutorialController _tutorialController = null!;
    private IFeaturesController _featuresController = null!;
    private IChaptersController _chaptersController = null!;
    private IAchievementsController _achievementsController = null!;
    private TrainSchedule _schedule = null!;
    private TrainLoading _loading = null!;
    private TrainLessons? _lessons;

    /// <summary>
    /// Set when the feature is activated and cleared by the first ShowTrainUI call made online with
    /// an active express. While it is set, neither the normal nor the grey hub button shows.
    /// </summary>
    private bool _forceDisableHubButton;
    private bool _isFirstCheckMapStates = true;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action<bool> RequestPostponeHubAnimation = delegate { };

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>
    /// The helper is null until Initialize has run; until then no reward is being animated.
    /// </summary>
    public bool IsAnimatingReward => _loading?.IsAnimatingReward ?? false;

    public TrainStatus Status => _model.Status;

    public bool IsEndlessTrain => _model.IsEndless;

    public bool IsTrainFull => _model.TrainFull;

    public IReadOnlyList<TrainState.Slot> Slots => _model.Slots;

    public int SlotCount => _model.SlotsCount;

    public int FullTrainsSent => _model.FullTrainsSent;

    public bool IsWeekendTrain => _model.IsWeekendTrain;

    public int RewardIndex => _model.RewardListIndex;

    public int SecondsToNextActivation => SecondsTo(TrainStatus.Cooldown);

    public int SecondsToNextDeactivation => SecondsTo(TrainStatus.Active);

    public bool IsWindowOpened => _uiWindowsController.IsOpened(PredefinedUiWindowIds.TrainWindow);

    public bool IsTutorialActive => _lessons?.IsActive ?? false;

    public bool ShouldShowHubButton => Status != TrainStatus.Inactive && !IsFirstTutorialRunning && !_forceDisableHubButton;

    /// <summary>
    /// The counterpart of ShouldShowHubButton: the two differ only in the status test, so they are
    /// never both true, and both are false during the first tutorial.
    /// </summary>
    public bool IsNeedGrayButton => Status == TrainStatus.Inactive && !IsFirstTutorialRunning && !_forceDisableHubButton;

    public string? PopupTextForGrayButtonClick => Strings.Get("ui_hub_button_gray_train");

    public string? FeatureIdForGrayButtonStat => PredefinedFeatureIds.Express;

    /// <summary>The whole model, for tests and the console.</summary>
    public TrainModel Model => _model;

    private bool IsFirstTutorialRunning => _lessons?.IsFirstRunning ?? false;

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes, handed before it registers the lessons.</summary>
    public void Hand(
        IMapController map, ITutorialController tutorial, IFeaturesController features, IChaptersController chapters,
        IAchievementsController achievements, IGameStateController gameState, ILockController lockController,
        ContentController content)
    {
        (_mapController, _tutorialController, _featuresController) = (map, tutorial, features);
        (_chaptersController, _achievementsController) = (chapters, achievements);
        (_gameState, _lockController, _content) = (gameState, lockController, content);
    }

    public void Initialize(
        CollectionsController collections, IQuestsController quests, ItemsController items, UiWindowsController uiWindows,
        UiHubController uiHub, IGuildControllerForQuests guild)
    {
        (_questsController, _itemsController) = (quests, items);
        (_uiWindowsController, _uiHubController) = (uiWindows, uiHub);
        _questsController.AddUnlockByQuestFeature(this);
        _itemsController.OnItemCountChanged += OnItemCountChanged;
        _db = DB.Trains;
        // Built before the loading helper, which takes it as an argument, and before the reward
        // list check below, which calls it.
        _schedule = new TrainSchedule(this, _model, _db, items, quests, _chaptersController, uiHub);
        _loading = new TrainLoading(
            this, _model, _db, _schedule, items, quests, collections, uiWindows, uiHub, guild, _lockController, _achievementsController,
            postpone => RequestPostponeHubAnimation(postpone));
        // The model may already hold a started express at this point, so its reward list is
        // checked before the lessons and the hub see it.
        if (Status != TrainStatus.Inactive)
            _schedule.SwitchRewardListIfNeeded();

        _lessons = new TrainLessons(this, items, _tutorialController, _featuresController, _gameState);
        TrainConsole.Register(this);
        // Comes last, when the helpers that the hub's questions are forwarded to exist.
        _uiHubController.OnExpressStatusChanged();
    }

    public void Reset()
    {
    }

    public int GetFullTrainSendCount() => FullTrainsSent;

    public bool IsHubAnimationHeld => _isFirstCheckMapStates || IsAnimatingReward;

    /// <summary>The station's view waits, held back, until the hub's first turn; then the turn is taken while a train lesson runs.</summary>
    public bool CheckMapStates()
    {
        if (_isFirstCheckMapStates)
        {
            // Cleared before the event is raised, so a listener that reads IsHubAnimationHeld in
            // its handler no longer sees the first-turn hold.
            _isFirstCheckMapStates = false;
            RequestPostponeHubAnimation(false);
        }

        return IsTutorialActive;
    }

    public void OnFeatureUnlockByQuest(string questChain, string questBlockId, string featureId)
    {
    }

    private void OnItemCountChanged(string itemId, int delta, int count)
    {
        // Slots are filled with collection items, so other items' changes do not refresh the hub.
        if (DB.Items.IsCollection(itemId) || DB.Items.IsCollectionPart(itemId))
            _uiHubController.OnExpressStatusChanged();
    }

    /// <summary>
    /// The model keeps a single time for the next change, and the status tells whether that is an
    /// arrival or a departure. The countdown that does not fit the current status therefore gives
    /// 0, as do both while offline.
    /// </summary>
    private int SecondsTo(TrainStatus status)
    {
        if (!ApplicationBehaviour.IsOnline || Status != status)
            return 0;

        // The cast drops the fraction: 59.9 seconds left gives 59.
        return (int)(_model.NextStateChangeTime - Core.Time.DateTimeNow).TotalSeconds;
    }
}
