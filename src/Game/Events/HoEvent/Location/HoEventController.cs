using Vorn.Content;
using Vorn.Features;
using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.Map;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>
/// Runs the location event: which event location is current, its start, its stages of tasks played on its own location,
/// its end by completion or by time, and what its left-over currency becomes.
/// </summary>
public sealed partial class HoEventController :
    IHoEventController, IFeature, IControllerForQuestWindow, IHoRewardHandler, IHoLocationStartHandler, IItemsChargerProvider,
    IRateUsTrigger, IHoEventSchedule, IHoEventControllerForMap
{
    public const string FeatureId = "ho_event";

    /// <summary>The bundle of the event's windows, quest icons and decorations.</summary>
    public const string UiBundle = "ho_event/ui";

    /// <summary>The lesson that raises the event's location on the map; the event waits while it runs.</summary>
    public const string ShowOnHubChain = "ho_event_show_on_hub";

    private HoController _ho = null!;
    private QuestsController _quests = null!;
    private IGameStateController _gameState = null!;
    private MapController _map = null!;
    private ItemsController _items = null!;
    private UiWindowsController _uiWindows = null!;
    private IFeaturesController _features = null!;
    private ITutorialController _tutorial = null!;
    private ContentController _content = null!;
    private HoEventDownloads _downloads = null!;
    private HoEventLeftovers _leftovers = null!;
    private HoEventStageTasks _stageTasks = null!;
    private HoEventStageEnd _stageEnd = null!;
    private HoEventSceneHooks _sceneHooks = null!;
    private IHoEventWindows? _windows;

    /// <summary>
    /// The event's own windows and hub button. Until they are there the flow opens none of them and takes no turn for
    /// them, so that the town plays on.
    /// </summary>
    public IHoEventWindows? Windows
    {
        get => _windows;
        set
        {
            _windows = value;
            _windows?.WatchIdleTown(EndRunOutInIdleTown);
        }
    }

    public event Action<string> OnRateUsTrigger = static _ => { };

    public event Action<string>? ShowLocation;

    public event Action<string>? HideLocation;

    public event Action<string>? WaitShowAnim;

    public string? FirstLockedEvent { get; private set; }

    private HoModel Model => _ho.HoModel;

    private HoEventsDb Db => DB.HoEventsDb;

    public string CurrentHoEventId => Model.CurrentHoEvent ?? "";

    private bool IsCurrent => !CurrentHoEventId.IsNullOrEmpty();

    private HoEventsDb.HoEventData? CurrentRecord => Db[CurrentHoEventId];

    private HoEventSettings? Settings => Model.CurrentHoEventSettings;

    public int RemainingTime => IsCurrent ? GetRemainingTime(CurrentHoEventId) : -1;

    public int StageIndex => Model.CurrentState?.StageIndex ?? -1;

    public bool IsPresentShowed => Model.CurrentState?.IsPresentShowed ?? false;

    public int HoEventsNearestActivationTime =>
        HoEventTime.NearestActivationTime(Db.All.Select(record => (record, Model.GetHoEventStateById(record.ID)!)), Core.Time.Timestamp);

    public bool IsNeedUnlockingByItem
    {
        get => Model.CurrentState?.IsNeedUnlockingByItem ?? false;
        set
        {
            if (Model.CurrentState is { } state)
                state.IsNeedUnlockingByItem = value;
        }
    }

    /// <summary>An event that has no record, or whose start quest is not done, is only shown: it cannot be played.</summary>
    public bool IsPresentationOnly => CurrentRecord is not { } record || !IsDone(record.QuestToHoEventStart);

    /// <summary>An event has begun and can be played: its clock runs and it is not over.</summary>
    public bool IsRunning => IsCurrent && !IsPresentationOnly && Model.CurrentState is { IsTimerActivated: true, IsComplete: false };

    public bool IsCurrencyEnoughToPlay
    {
        get
        {
            if (FirstLockedEvent is not null)
                return false;
            if (IsPresentationOnly)
                return true;

            var id = CurrentHoEventId;
            return _ho.HoCostItems(id, _ho.GetHoLevel(id)).TrueForAll(cost => _items.GetItemCount(cost.ItemId) >= cost.Count);
        }
    }

    public void Initialize(
        HoController ho, QuestsController quests, IGameStateController gameState, MapController map, ItemsController items,
        UiWindowsController uiWindows, IFeaturesController features, ITutorialController tutorial, ContentController content)
    {
        (_ho, _quests, _gameState, _map, _items) = (ho, quests, gameState, map, items);
        (_uiWindows, _features, _tutorial, _content) = (uiWindows, features, tutorial, content);
        _downloads = new HoEventDownloads(content, uiWindows, () => HoEventStart(CurrentHoEventId));
        _leftovers = new HoEventLeftovers(ho.HoModel, items, uiWindows, gameState);
        _stageTasks = new HoEventStageTasks(ho.HoModel, ho);
        _stageEnd = new HoEventStageEnd(ho.HoModel, items, uiWindows);
        _sceneHooks = new HoEventSceneHooks(ho.HoModel, ho, items);
        _gameState.AddListener(GameState.CheckMapStatesStep, OnCheckMapStates, 99999);
        _ho.OnHoRewardsGiven += OnHoRewardsGiven;
    }

    public void TearDown()
    {
        _gameState.RemoveListener(GameState.CheckMapStatesStep, OnCheckMapStates);
        _ho.OnHoRewardsGiven -= OnHoRewardsGiven;
    }

    public int GetRemainingTime(string id) =>
        Db[id] is { } record && Model.GetHoEventStateById(id) is { } state ? HoEventTime.GetRemainingTime(state, record, Core.Time.Timestamp) : -1;

    public bool IsUnlockable(string locationId) =>
        (!IsCurrent || CurrentHoEventId == locationId)
        && Model.GetHoEventStateById(locationId) is { IsComplete: false }
        && GetRemainingTime(locationId) >= 1
        && Db[locationId] is { IsDisabled: false } record
        && IsDone(record.QuestToHoEventStart);

    public void ShowHoUnlockerWindow(string locationId)
    {
        if (_map.GetBuildingView(locationId) is { } view)
            _map.ShowFloatingMessage(Strings.Get("ho_event_lock_message"), view.PlatePosition);
        else
            Log.Warning("[Map] HoEvent tried to show message, but building view not exists on map");
    }

    public void HoEventTimerStart(string locationId)
    {
        Model.SetExpireDate(locationId, HoEventTime.GetStampFromDate(Core.Time.DateTimeNow, Db[locationId]?.DurationEvent ?? 0));
        Model.SetTimerActivated(locationId, true);
    }

    /// <summary>The event's location was opened with items in its unlocker window: it no longer waits for one, and its clock runs.</summary>
    public void HoEventUnlockedByItem(string locationId)
    {
        IsNeedUnlockingByItem = false;
        HoEventTimerStart(locationId);
    }

    public bool GetIsShowUnlockAnim(string locationId) => Model.GetHoEventStateById(locationId)?.IsShowUnlockAnim ?? false;

    public void SetIsShowUnlockAnim(string locationId, bool isShow)
    {
        if (Model.GetHoEventStateById(locationId) is { } state)
            state.IsShowUnlockAnim = isShow;
    }

    public void FeatureTutorialsComplete()
    {
        _features.CompleteTutorial(this);
        _isNeedShowQuests = true;
        Model.SaveState();
    }

    public void ShowHoEventQuest() => _quests.ShowHoEventQuest();

    public void OnLocationLoad() => _stageTasks.ClearRecentlyAdded();

    public void OnLocationUnLoad() { }

    private bool IsDone(HoEventsDb.QuestToUnlock quest) => _quests.IsChainOrBlockComplete(quest.ChainId, quest.StepId);

    // The feature, as the story unlocks it: the first record's quest, unless that record is switched off.
    public string ID => FeatureId;

    public bool IsNeedOnline => false;

    public string? UnlockByChainID => FirstRecordQuest?.ChainId ?? "empty";

    public string? UnlockByQuestID => FirstRecordQuest?.StepId ?? "empty";

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => -1;

    public bool CanStartWithOtherFeatures => false;

    public bool CanStart => true;

    public bool CanContinueStartFeatureTutorials => true;

    public bool IsContentReady() => _content.IsBundleAvailable(UiBundle);

    private HoEventsDb.QuestToUnlock? FirstRecordQuest => Db.All.FirstOrDefault() is { IsDisabled: false } first ? first.QuestToUnlockFeature : null;
}
