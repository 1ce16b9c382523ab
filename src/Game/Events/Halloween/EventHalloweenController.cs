using Vorn.Content;
using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.ItemsCharger;
using Vorn.Map;
using Vorn.Notifications;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Halloween;

/// <summary>
/// Runs Halloween while the game events keep it on: ordinary wins bring lanterns, the quay stands in the harbour and pays
/// its wins in stars, the stars held open a row of pumpkins, and the run's end pays what is left.
/// </summary>
public sealed partial class EventHalloweenController :
    IGameEventSubController, IHoRewardHandler, IHoLocationStartHandler, IItemsChargerProvider, IEventHalloweenController,
    INotificationProvider
{
    /// <summary>The event's name, its map event's and its windows' preset.</summary>
    public const string ID = "halloween";

    /// <summary>The quay, the event's own location.</summary>
    public const string HoLocation = "embarcadero";

    public const string FEATURE_BUNDLE = PredefinedBundleIds.Halloween;

    /// <summary>The event's name in the analytics, and the source of its item changes.</summary>
    public const string StatEventId = "halloween_event_ho";

    private readonly EventHalloweenModel _model = new();
    private IGameEventController _gameEventController = null!;
    private IItemsController _itemsController = null!;
    private HoController _hoController = null!;
    private UiHubController _hubController = null!;
    private MapController _mapController = null!;
    private UiWindowsController _uiWindowsController = null!;
    private IPlayerController _playerController = null!;
    private IGameStateController _gameStateController = null!;
    private EventHalloweenSettings? _settings;
    private bool _needShowHubNotificationMark;
    private bool _isActivated;
    private bool _isHoEventCompleted;
    private bool _isPresentationShown;
    private EventStopActionData? _stopEventActionData;

    /// <summary>Raised with false when the run's quay and hooks are taken away.</summary>
    public event Action<bool> OnGameEventStateChanged = static _ => { };

    public EventHalloweenModel Model => _model;

    public EventHalloweenSettings Settings =>
        _settings ??= DB.Load<EventHalloweenSettings>(FEATURE_BUNDLE, EventHalloweenSettings.AssetName)
            ?? throw new InvalidOperationException($"{FEATURE_BUNDLE}/{EventHalloweenSettings.AssetName} is missing.");

    public int CollectedStars => _itemsController.GetItemCount(PredefinedItemNames.HalloweenStar);

    public bool IsUnlocked => _playerController.Level >= Settings.PlayerLevelToStart;

    public bool IsActive => _model.IsActive;

    public bool IsGlobalEventActive => IsActive;

    public bool IsHoEventActive => _model.IsActive && _model.IsStarted && !_model.IsCompleted;

    public bool IsHoEventUnlocked => IsActive && IsUnlocked;

    public bool IsNeedGrayButton => !IsActive || !IsUnlocked;

    public TimeSpan ActiveTimeLeft => GetTimeLeft();

    public bool NeedShowHubNotificationMark => _needShowHubNotificationMark;

    public bool HasRewardToClaim => Enumerable.Range(0, Settings.PumpkinStagesData.Length).Any(CanClaimPumpkinReward);

    public bool IsAllPumpkinsClaimed => Enumerable.Range(0, Settings.PumpkinStagesData.Length).All(_model.IsPumpkinClaimed);

    /// <summary>What the event asks of the game beyond its collaborators: the player's level and the town's turns.</summary>
    public void Hand(IPlayerController playerController, IGameStateController gameStateController) =>
        (_playerController, _gameStateController) = (playerController, gameStateController);

    public void Initialize(
        IGameEventController gameEventController, IItemsController itemsController, HoController hoController,
        UiHubController hubController, ITutorialController tutorialController, MapController mapController,
        UiWindowsController uiWindowsController)
    {
        (_gameEventController, _itemsController, _hoController, _hubController) =
            (gameEventController, itemsController, hoController, hubController);
        (_mapController, _uiWindowsController) = (mapController, uiWindowsController);
        _hubButton = new(hubController, () => new EventHalloweenHubButtonController(this, _gameStateController.CheckMapStates));
        _lessons = new HalloweenLessons(
            this, tutorialController, gameEventController, uiWindowsController, mapController, hubController, hoController);
        _leftovers = new HalloweenLeftovers(itemsController, uiWindowsController);
        _windows = new HalloweenWindows(this, _lessons, uiWindowsController, mapController, hoController, _gameStateController);
        if (!_model.IsActive || !_model.IsStarted)
            return;

        _isHoEventCompleted = _model.IsCompleted || IsAllPumpkinsClaimed;
        _needShowHubNotificationMark = HasRewardToClaim;
        _uiWindowsController.SetPreset(ID);
    }

    public TimeSpan GetTimeLeft() => TimeSpan.FromSeconds(_gameEventController.ActiveEventEndTimestamp - Core.Time.Timestamp);

    /// <summary>How many pumpkins, from the first, so many stars reach.</summary>
    public int CalculatePumpkinStage(int stars)
    {
        var stages = Settings.PumpkinStagesData;
        var reached = 0;
        while (reached < stages.Length && stages[reached].NeedTotalStars <= stars)
            reached++;
        return reached;
    }

    public bool CanClaimPumpkinReward(int stage) =>
        stage >= 0 && stage < Settings.PumpkinStagesData.Length && !_model.IsPumpkinClaimed(stage)
        && CollectedStars >= Settings.PumpkinStagesData[stage].NeedTotalStars;

    public void Enable(string eventName, GameEventDb.GameEventType gameEventType, EventStartActionData actionData)
    {
        SendStat("event_start");
        _model.IsActive = true;
        _uiWindowsController.SetPreset(ID);
    }

    public void PrepareGrayButton(int gameEventId, GameEventDb.GameEventType gameEventType) => UpdateUiHubButton(true);

    /// <summary>
    /// Ends a live run at once and answers the stop once its end has played out; anything else is answered now. Any kind of
    /// stop record is kept and answered, or the game events would wait for it for ever.
    /// </summary>
    public void Disable(EventStopActionData actionData)
    {
        _model.IsActive = false;
        _uiWindowsController.SetPreset(null);
        _stopEventActionData = actionData;
        if (IsUnlocked && _model.IsStarted && !_model.IsCompleted)
        {
            CheckMapStates();
            return;
        }

        _stopEventActionData = null;
        actionData.Complete();
    }

    private void RunMapStates() => _gameStateController.CheckMapStates();
}
