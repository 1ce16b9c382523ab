using Vorn.Content;
using Vorn.Features;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Map;
using Vorn.Notifications;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Tutorial;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

/// <summary>
/// The ocean pearl event: started when the server lists one that may still run, it lasts the server's duration from the
/// player's own start. Ordinary wins drop pearls meanwhile, the pearls fill five chests in turn, and each chest reached
/// pays when the chests' window closes. Its end shows the win dialog, or the failure window when chests were left.
/// </summary>
public sealed partial class HoEventOceanController : IFeature, IHoRPCEvent, INotificationProvider, IHoEventOceanInitializationCallbackFromButton
{
    public const string IdMain = PredefinedFeatureIds.HoEventOcean;
    public const string FeatureBundle = PredefinedBundleIds.HoEventOcean;
    public const int NEXT_EVENT_MIN_LEFT_TIME = 60;
    public const string NotificationEventStart = "notification_ho_event_ocean_hour_44";
    public const string NotificationEventThirdDay = "notification_ho_event_ocean_hour_16";
    public const string TUTORIAL_CHAIN_ICON = "ho_event_ocean_icon";
    public const string TUTORIAL_CHAIN_INFO = "ho_event_ocean_info";

    /// <summary>Open to every player; testers shut it with the console's "ocean off", played tests keep it shut unless their profile opens it.</summary>
    public const bool IsOpenToPlayersByDefault = true;

    private HoController _ho = null!;
    private HoEventController _hoEvents = null!;
    private QuestsController _quests = null!;
    private UiWindowsController _windows = null!;
    private IGameStateController _gameState = null!;
    private UiHubController _hub = null!;
    private IFeaturesController _features = null!;
    private MapController _map = null!;
    private HoModel _model = null!;
    private IPlayerController _player = null!;
    private ITutorialController _tutorial = null!;
    private ContentController _content = null!;
    private HoEventOceanSettings? _settings;
    private HoEventOceanLessons _lessons = null!;
    private HoEventOceanChests _chests = null!;
    private bool _isInitialized;

    public string ID => IdMain;

    /// <summary>The designer data, loaded on first use and again while it cannot be had.</summary>
    public HoEventOceanSettings? Settings => _settings ??= DB.Load<HoEventOceanSettings>(FeatureBundle, HoEventOceanSettings.AssetName);

    public HoEventOceanState State => _model.OceanState;

    /// <summary>A current event exists and its end is still ahead.</summary>
    public bool IsActive => _isInitialized && State.CurrentEvent is { } current && current.EndTime > Core.Time.Timestamp;

    /// <summary>Seconds left of the running event; -1 while none runs.</summary>
    public int RemainingTime => IsActive ? State.CurrentEvent!.EndTime - Core.Time.Timestamp : -1;

    /// <summary>The style whose pearls count triple.</summary>
    public HoItemsViewStyle MultipliedStyle => State.CurrentEvent?.EventStyle ?? HoItemsViewStyle.Null;

    public bool IsTutorActive => _lessons.IsTutorActive;

    /// <summary>Where the main window puts its tutorial dialog.</summary>
    public Vector3 TutorDlgPos => _lessons.TutorDlgPos;

    public HoEventOceanLessons Lessons => _lessons;

    public HoEventOceanHubButtonController? HubButton => _hubButton.Button;

    public bool IsNeedOnline => false;

    public string? UnlockByChainID => Settings is { IsEnabled: true } settings ? settings.ChainIdUnlock : "disabled";

    public string? UnlockByQuestID => Settings is { IsEnabled: true } settings ? settings.QuestIdUnlock : "disabled";

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => -1;

    public bool CanStartWithOtherFeatures => false;

    /// <summary>The switch of <see cref="IsOpenToPlayersByDefault"/>, among the developers' switches.</summary>
    public static bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isHoEventOceanOpenToPlayers;
        set => ApplicationBehaviour.Data.isHoEventOceanOpenToPlayers = value;
    }

    public bool CanStart => IsOpenToPlayers && Settings is { IsEnabled: true } && _cachedNextEventData is { } next && CanStartEvent(next);

    public bool CanContinueStartFeatureTutorials => true;

    public void Initialize(
        HoController ho, HoEventController hoEvents, QuestsController quests, UiWindowsController windows,
        IGameStateController gameState, UiHubController hub, IFeaturesController features, MapController map,
        IItemsController items, HoModel model, IPlayerController player, ITutorialController tutorial,
        ContentController content)
    {
        (_ho, _hoEvents, _quests, _windows, _gameState, _hub) = (ho, hoEvents, quests, windows, gameState, hub);
        _hubButton = new(hub, () => new HoEventOceanHubButtonController(this));
        (_features, _map, _model, _player, _tutorial, _content) = (features, map, model, player, tutorial, content);
        _lessons = new HoEventOceanLessons(this, tutorial, windows, Save, RunMapStates);
        _chests = new HoEventOceanChests(this, items, windows, Save);
        FixChests();
        hoEvents.AddPRCHandler(this);
        hub.OnHubVisibilityChanged += OnHubVisibilityChanged;
        HoEventOceanConsole.Register(this, RunMapStates);
        _isInitialized = true;
    }

    public void TearDown()
    {
        if (!_isInitialized)
            return;

        _hoEvents.RemovePRCHandler(this);
        _hub.OnHubVisibilityChanged -= OnHubVisibilityChanged;
        UnsubscribeHubCheck();
    }

    public void OnFeatureUnlocked()
    {
        _features.CompleteTutorial(this);
        RunMapStates();
    }

    public bool IsContentReady() => _content.IsBundleAvailable(FeatureBundle);

    public bool IsChainActive(string chainId) => _lessons.IsChainActive(chainId);

    public bool IsChainActiveStep(string stepId) => _lessons.IsChainActiveStep(stepId);

    public bool TryRunTutorials() => _lessons.TryRunTutorials();

    public void TutorialEventInfoButton(Action onComplete) => _lessons.TutorialEventInfoButton(onComplete);

    public void InitializationCallbackFromButton(RectTransform tutorTextPoint, SceneObject button) =>
        (TutorTextPoint, TutorSelfObject) = (tutorTextPoint, button);

    public RectTransform? TutorTextPoint { get; private set; }

    public SceneObject? TutorSelfObject { get; private set; }

    /// <summary>A chest reached whose reward is still to be paid.</summary>
    public bool IsPreOpenChests() => _chests.IsPreOpenChests();

    // An older or damaged record may hold fewer chests, or one that is being opened: it keeps five, none of them mid-opening.
    private void FixChests()
    {
        var chests = State.Chests ?? [];
        if (chests.Length != 5)
            Array.Resize(ref chests, 5);
        for (var i = 0; i < chests.Length; i++)
        {
            if (chests[i] == ChestState.Open)
                chests[i] = ChestState.PreOpen;
        }

        State.Chests = chests;
    }

    private void Save() => _model.SaveState();

    private void RunMapStates() => _gameState.CheckMapStates();
}
