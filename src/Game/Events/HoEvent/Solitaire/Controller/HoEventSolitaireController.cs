using Vorn.Content;
using Vorn.Features;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Notifications;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>
/// The solitaire card event: while a listed event runs, two town locations are its targets, each with a style; a win of a
/// target in its style turns one tarot card, and twenty cards lay the event's spread, with stage rewards on the way and a
/// final reward, foretold by the fortune teller, at its end. A run lasts the server's duration from the player's own start.
/// </summary>
public sealed partial class HoEventSolitaireController
    : IFeature, IHoRPCEvent, INotificationProvider, IHoEventSolitaireControllerForHub, IHoEventSolitaireControllerForWindow
{
    public const string ID = PredefinedFeatureIds.HoEventSolitaire;
    public const string TimerId = ID;
    public const int CARDS_TO_FIND_COUNT = 20;
    public const int NEXT_EVENT_MIN_LEFT_TIME = 60;
    public const string FEATURE_BUNDLE = PredefinedBundleIds.HoEventSolitaire;
    public const string TUTORIAL_CHAIN_1 = "ho_event_solitaire_1";
    public const string TUTORIAL_CHAIN_2 = "ho_event_solitaire_2";
    public const string TUTORIAL_CHAIN_3 = "ho_event_solitaire_3";
    public const string NotificationEventStart = "notification_ho_event_solitaire_start";
    public const string NotificationEventThirdDay = "notification_ho_event_solitaire_third_day";
    public const string CardItemId = PredefinedItemNames.FoTarotCard;

    /// <summary>Open to every player; played tests keep it shut unless their profile opens it.</summary>
    public const bool IsOpenToPlayersByDefault = true;

    private HoController _ho = null!;
    private HoEventController _hoEvents = null!;
    private MapController _map = null!;
    private IItemsController _items = null!;
    private IFeaturesController _features = null!;
    private ITutorialController _tutorial = null!;
    private UiWindowsController _windows = null!;
    private IGameStateController _gameState = null!;
    private IQuestsController _quests = null!;
    private ContentController _content = null!;
    private HoEventSolitaireRewards _rewards = null!;
    private HoEventSolitaireModel _model = null!;
    private HoEventSolitaireSettings? _settings;
    private bool _isInitialized;

    public static int CardsToFindCount => CARDS_TO_FIND_COUNT;

    /// <summary>The switch of <see cref="IsOpenToPlayersByDefault"/>, among the developers' switches.</summary>
    public static bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isHoEventSolitaireOpenToPlayers;
        set => ApplicationBehaviour.Data.isHoEventSolitaireOpenToPlayers = value;
    }

    public static string FeatureBundle => FEATURE_BUNDLE;

    string IFeature.ID => ID;

    string IHoRPCEvent.ID => ID;

    /// <summary>The designer data, loaded on first use and again while it cannot be had.</summary>
    public HoEventSolitaireSettings? Settings =>
        _settings ??= DB.Load<HoEventSolitaireSettings>(FEATURE_BUNDLE, HoEventSolitaireSettings.AssetName);

    public HoEventSolitaireModel Model => _model;

    /// <summary>The event runs: its final reward is still to come and its end is ahead.</summary>
    public bool IsActive => _isInitialized && !_model.IsFinalRewardClaimed && _model.EndDate - Core.Time.Timestamp > 0;

    public TimeSpan ActiveTimeLeft => TimeSpan.FromSeconds(_isInitialized ? _model.EndDate - Core.Time.Timestamp : 0);

    /// <summary>The spread of the current event, or none when the designer data lacks it.</summary>
    public HoEventSolitaireSettings.LayoutData? CurrentLayout =>
        _isInitialized && Settings is { } settings && _model.LayoutIndex >= 0 && _model.LayoutIndex < settings.LayoutsData.Count
            ? settings.LayoutsData[_model.LayoutIndex]
            : null;

    public int CollectedCardsCount => _items.GetItemCount(CardItemId);

    /// <summary>The stages reached so far.</summary>
    public int CurrentRewardStage => CompletedStageIndex(CollectedCardsCount) + 1;

    public void Initialize(
        HoController ho, HoEventController hoEvents, UiHubController hub, MapController map, IItemsController items,
        IFeaturesController features, ITutorialController tutorial, UiWindowsController windows, IGameStateController gameState,
        IQuestsController quests, ContentController content, ILockController lockController)
    {
        (_ho, _hoEvents, _map, _items, _features) = (ho, hoEvents, map, items, features);
        (_tutorial, _windows, _gameState, _quests, _content) = (tutorial, windows, gameState, quests, content);
        _model = new HoEventSolitaireModel();
        _targets = new HoEventSolitaireTargets(ho, quests, map, _model);
        _cards = new HoEventSolitaireCardHooks(this, _model, _targets, ho, map, items);
        _rewards = new HoEventSolitaireRewards(this, _model, items, windows, lockController);
        _lessons = new HoEventSolitaireLessons(this, _model, tutorial, windows, gameState, ho, map, features, items);
        _hubSide = new HoEventSolitaireHub(this, _model, hub, features);
        _notifications = new HoEventSolitaireNotifications(this, _model, hoEvents);
        Core.Instance.OnStop += OnCoreStop;
        Core.Instance.OnBeforeRestart += OnCoreStop;
        hoEvents.AddPRCHandler(this);
        _isInitialized = true;
        if (!IsActive)
            return;

        foreach (var target in _model.LocationInfo)
            Log.Info("Target - " + target.LocationId + " Style " + target.LocationStyle);
    }

    /// <summary>The index of the last stage of the unbroken run from the first that the cards reach; -1 for none.</summary>
    public static int GetCompletedStageIndex(HoEventSolitaireSettings.LayoutData? layoutData, int collectedCards)
    {
        var completed = -1;
        if (layoutData is null)
            return completed;

        for (var i = 0; i < layoutData.StagesData.Count && layoutData.StagesData[i].RequiredCards <= collectedCards; i++)
            completed = i;
        return completed;
    }

    public int CompletedStageIndex(int collectedCards) => GetCompletedStageIndex(CurrentLayout, collectedCards);

    private void OnCoreStop()
    {
        Core.Instance.OnStop -= OnCoreStop;
        Core.Instance.OnBeforeRestart -= OnCoreStop;
        _hoEvents.RemovePRCHandler(this);
        Deactivate();
    }

    private void RunMapStates() => _gameState.CheckMapStates();
}
