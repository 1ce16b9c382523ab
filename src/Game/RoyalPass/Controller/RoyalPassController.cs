using Vorn.Advertisements;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Features;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.Tutorial;

namespace Vorn.RoyalPass;

/// <summary>
/// Runs the royal pass: a season of days in which three quests at a time move the player along a track of rewards, the
/// common ones for all and the royal ones for those who bought the royal line. The first pass is the device's own; the
/// server names the later ones.
/// </summary>
public sealed partial class RoyalPassController :
    IFeature, IRoyalPassController, IUnlockByQuestFeature, IRoyalPassControllerForQuest, IRoyalPassControllerForHub,
    IMapBuildingDataProvider, IRoyalPassControllerForWindow, IRoyalPassControllerForReminderWindow, IAdsControllerListener,
    IRateUsTrigger
{
    /// <summary>
    /// Whether players meet the pass: while off, the pass never unlocks, so no season starts, the town hall stays shut and
    /// nothing counts; the server is asked all the same.
    /// </summary>
    public const bool IsOpenToPlayersByDefault = true;

    public const string FeatureId = PredefinedFeatureIds.RoyalPass;
    public const string BundleId = "royalpass/ui";
    public const string RoyalPassLotOriginal = "royal_pass";
    public const string RoyalPassLotSale = "royal_pass_sale";
    public const string RoyalPassBeginnerId = RoyalPassDB.BeginnerPassId;
    public const string FirstChainId = RoyalPassLessons.FirstChainId;

    private readonly RoyalPassModel _model = new();
    private readonly RoyalPassSync _sync;
    private readonly RoyalPassQuests _quests;
    private readonly RoyalPassTrackRewards _rewards;

    private UiWindowsController _uiWindows = null!;
    private UiHubController _uiHub = null!;
    private IItemsController _items = null!;
    private IAdsController _ads = null!;
    private IGuildControllerForQuests _guild = null!;
    private IFeaturesController _features = null!;
    private IMapController? _map;
    private IMapControllerForRoyalPass? _pointers;
    private ICollectionsController? _collections;
    private ILockController _lock = null!;
    private Func<bool> _checkMapStates = static () => false;
    private ContentController _content = null!;

    private bool? _wasOffline;
    private RoyalPassLessons _lessons = null!;
    private RoyalPassReminder _reminder = null!;

    public RoyalPassController()
    {
        _sync = new(OnSyncWithServer);
        _quests = new(this, _model);
        _rewards = new(_model);
    }

    public event Action TrackProgressChanged = Core.NullAction;

    public event Action QuestsStateChanged = Core.NullAction;

    public event Action AdsStateChanged = Core.NullAction;

    /// <summary>Raised wherever what the hub's button shows may have changed.</summary>
    public event Action HubButtonChanged = Core.NullAction;

    public event Action<string> OnRateUsTrigger = static _ => { };

    /// <summary>The switch of <see cref="IsOpenToPlayersByDefault"/>; tests turn it on.</summary>
    public static bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isRoyalPassOpenToPlayers;
        set => ApplicationBehaviour.Data.isRoyalPassOpenToPlayers = value;
    }

    public RoyalPassModel Model => _model;

    /// <summary>The season that the server told of last; none before its first answer.</summary>
    public ServerData? ServerData { get; private set; }

    public RoyalPassStatus Status => _model.Status;

    public string? RoyalPassId => _model.RoyalPassId;

    public bool IsRoyalPassBought => _model.RoyalPassBought;

    public bool IsRoyalPassBoughtLeastOnce => _model.RoyalPassBoughtLeastOnce;

    public DateTime ActivationTime => _model.ActivationTime;

    public int CurrentRoyalPassFinishTimeStamp => _model.NextStateChangeTime;

    public IReadOnlyList<RoyalPassQuest> Quests => _quests.All;

    public bool IsHaveActiveQuests => _quests.HasActive;

    /// <summary>New quests came since the window was last opened.</summary>
    public bool HasNewQuests => _quests.HasNew;

    public bool IsFirstActivation => _lessons.IsFirstActivation;

    /// <summary>Whether the reminder has shown in this launch.</summary>
    public bool IsReminderShown => _reminder.IsShown;

    /// <summary>The town, the map-state chain, the content and the input lock, which the pass needs beside what it is initialised with.</summary>
    public void Hand(IMapController map, Func<bool> checkMapStates, ContentController content, ILockController lockController) =>
        (_map, _checkMapStates, _content, _lock) = (map, checkMapStates, content, lockController);

    public void Initialize(
        UiWindowsController uiWindows, UiHubController uiHub, IItemsController items, IPurchaseController purchase,
        IMapControllerForRoyalPass map, ICollectionsController collections, ITutorialController tutorial, IAdsController ads,
        IGuildControllerForQuests guild, IFeaturesController features, IOfferController offers)
    {
        (_uiWindows, _uiHub, _items, _ads, _guild, _features) = (uiWindows, uiHub, items, ads, guild, features);
        (_pointers, _collections) = (map, collections);
        _ads.Subscribe(this, AdsController.AdsRoyalPassQuestSwap);
        _quests.Initialize(ads, uiWindows);
        _rewards.Initialize(items, uiWindows);
        Core.Instance.OnStop += Stop;
        _lessons = new RoyalPassLessons(this, tutorial, features, () => _map, () => _checkMapStates());
        _lessons.Start();
        _reminder = new RoyalPassReminder(this, this, _lessons, tutorial, uiWindows, uiHub);
        HubButtonChanged += UpdateHubButton;
        InitializePurchase(purchase, offers);
        _sync.BeginSync();
        RoyalPassConsole.Register(this);
        RefreshHubButton();
    }

    public void Process(float deltaTime)
    {
        var isOffline = !ApplicationBehaviour.IsOnline;
        if (_wasOffline != isOffline)
            OnOnlineChanged(isOffline);
        _lessons.Poll(deltaTime, isOffline);
        if (ServerData is not { } server || isOffline)
            return;

        if (Status == RoyalPassStatus.Active)
            _quests.Process();
        if (_model.SecondsToStateChange < 1)
            OnDeadline(server);
        _reminder.Process(deltaTime);
    }

    public bool CheckForTutorials() => IsPassChainActive;

    public bool CheckMapStates() => TakeSwallowedMapState() | TryShowFinishedDialog() | IsPassChainActive;

    public void OnFeatureUnlockByQuest(string questChain, string questBlockId, string featureId) { }

    public void OnAdsReady(string gamePlaceId, string storePlaceId, Action callback)
    {
        if (gamePlaceId != AdsController.AdsRoyalPassQuestSwap) return;

        Log.Info("[ADS] Royal pass ad ready");
        AdsStateChanged();
    }

    public void OnAdsFinish(string gamePlaceId, string storePlaceId, AdsShowResult result)
    {
        if (gamePlaceId == AdsController.AdsRoyalPassQuestSwap)
            Log.Info("[ADS] Royal pass ad finished, result = " + result);
    }

    private bool IsPassChainActive => _lessons is { IsChainActive: true };

    // A running pass ends on its own deadline; a record of an older version waiting in its cooldown takes the server's pass.
    private void OnDeadline(ServerData server)
    {
        if (Status == RoyalPassStatus.Active)
        {
            Deactivate();
            server.Status = RoyalPassStatus.Inactive;
            RefreshHubButton();
            _sync.AskNow();
            _uiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
        }
        else if (Status == RoyalPassStatus.Cooldown && server.Status == RoyalPassStatus.Active && TryActivateFromServer(server))
        {
            _uiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
        }
    }

    private void Stop()
    {
        Core.Instance.OnStop -= Stop;
        _lessons.Stop();
        _ads.Unsubscribe(this);
        _purchase.Stop();
        _sync.Stop();
    }

    // Offline the pass stands still: its window closes and a lesson of it stops without counting as done.
    private void OnOnlineChanged(bool isOffline)
    {
        var wasKnown = _wasOffline.HasValue;
        _wasOffline = isOffline;
        if (!isOffline)
        {
            if (wasKnown) RefreshHubButton();
            return;
        }

        if (_uiWindows.IsOpened(PredefinedUiWindowIds.RoyalPass))
            _uiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
        _lessons.StopRunningChain();
    }

    internal void RefreshHubButton() => HubButtonChanged();
}
