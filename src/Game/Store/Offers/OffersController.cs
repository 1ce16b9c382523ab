using System.Collections;
using Vorn.Energy;
using Vorn.GeoInfo;
using Vorn.Halloween;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.SceneLoading;
using Vorn.SimpleShop;
using Vorn.Stat;
using Vorn.Subscription;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Owns every offer: tries them in a fixed order for one automatic show per return to the map, keeps the running ones on the
/// hub, ends them when their time is over, refuses one that a running offer excludes, and answers other features about them.
/// </summary>
public sealed partial class OffersController : AbstractController, IOfferControllerForOffers, IOfferControllerForUI, IOfferControllerForHub
{
    /// <summary>The hub's places for running offers.</summary>
    public const int OfferSlotsCount = 22;

    /// <summary>Whether players meet the offers; the developers' switch can shut them for a run.</summary>
    public const bool IsOpenToPlayersByDefault = true;

    private const string UnlockChain = "chain_1";
    private const string UnlockChainBlock = "chain_1_find_collection_1_part_2_end";

    private readonly List<IOffer> _offers = [];
    private readonly Dictionary<string, IOffer> _offersDict = [];
    private readonly OfferLotsModel _offerLotsModel = new();

    private IUiWindowsController _uiController = null!;
    private IPurchaseController _purchaseController = null!;
    private IMapController _mapController = null!;
    private UiHubController _uiHubController = null!;
    private ITutorialController _tutorialController = null!;
    private IQuestsController _questController = null!;
    private IGameStateController _gameStateController = null!;
    private IHoController _hoController = null!;
    private IMatch3Controller _match3Controller = null!;
    private SimpleShopController _simpleShopController = null!;
    private IEnergyController _energyController = null!;
    private ISubscriptionController _subscriptionController = null!;
    private GeoInfoController _geoInfo = null!;
    private INurseryController _nurseryController = null!;
    private IMonstersController _monstersController = null!;
    private IRoyalPassController _royalPassController = null!;
    private IEventHalloweenController _halloween = null!;
    private ILockController _locks = null!;
    private CheerfulnessOffer _cheerfulnessOffer = null!;
    private OfferPurchases _purchases = null!;
    private StarterPacks _starterPacks = null!;
    private bool _isMapChecked;
    private bool _isCheckedOnce;
    private bool _isOnline;
    private Routine? _updateCoroutine;

    public bool IsOffersReviewMode { get; set; }

    /// <summary>
    /// The switch of <see cref="IsOpenToPlayersByDefault"/>, among the developers' switches: tests keep the offers shut unless
    /// they open them.
    /// </summary>
    public bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isOffersOpenToPlayers;
        set => ApplicationBehaviour.Data.isOffersOpenToPlayers = value;
    }


    /// <summary>The running offers that have a hub button, in the order they started.</summary>
    public List<string> ActiveOfferIds { get; } = [];

    public IReadOnlyList<IOffer> Offers => _offers;

    public string? CurrentSummonersOffer { get; set; }

    public override bool IsStateReady => _offerLotsModel.IsStateReady;

    public bool IsActive => ApplicationBehaviour.IsOnline;

    public bool IsCheckedOnce => _isCheckedOnce;

    /// <summary>Whether the quest block after which offers show is done; the starter packs wait for it too.</summary>
    public bool IsUnlocked => _questController.IsChainOrBlockComplete(UnlockChain, UnlockChainBlock);

    /// <summary>Hands the controllers that some offers' rules ask beyond those of <see cref="Initialize"/>.</summary>
    public void Hand(IEnergyController energy, ISubscriptionController subscription, GeoInfoController geoInfo, ILockController locks) =>
        (_energyController, _subscriptionController, _geoInfo, _locks) = (energy, subscription, geoInfo, locks);

    public void Initialize(
        IUiWindowsController uiWindows, IPurchaseControllerForUi purchase, UiHubController uiHub, IItemsController items,
        SimpleShopController simpleShop, IMapController map, ITutorialController tutorial, PlayerController player,
        IQuestsController quests, EventHalloweenController halloween, IMonstersController monsters, IHoController ho,
        IMatch3Controller match3, INurseryController nursery, IRoyalPassController royalPass, IGameStateController gameState)
    {
        (_uiController, _purchaseController, _mapController, _uiHubController) = (uiWindows, (IPurchaseController)purchase, map, uiHub);
        (_tutorialController, _questController, _gameStateController, _hoController) = (tutorial, quests, gameState, ho);
        (_match3Controller, _simpleShopController) = (match3, simpleShop);
        _purchases = new(uiWindows, _purchaseController, items, uiHub, monsters, gameState);
        _starterPacks = new(_offerLotsModel, _purchases);
        (_nurseryController, _monstersController, _royalPassController, _halloween) = (nursery, monsters, royalPass, halloween);
        _cheerfulnessOffer = new(this, uiWindows, _purchaseController, player);

        _offers.Clear();
        _offers.AddRange(CreateOffers(player, items));
        foreach (var offer in _offers.Where(offer => offer.Status == OfferStatus.Active))
            AddToActive(offer);
        foreach (var offer in _offers)
            _offersDict.TryAdd(offer.Id, offer);

        Scenes.Loaded += OnSceneLoaded;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnRestart += Stop;
        _isOnline = IsActive;
        _isCheckedOnce = false;
        _starterPacks.Register(_purchaseController, uiWindows, uiHub, player, () => IsUnlocked);
        OffersConsole.Register(this);
    }

    public bool CheckMapStates()
    {
        if (!IsOpenToPlayers)
            return false;

        if (_updateCoroutine is null)
        {
            foreach (var offer in _offers.Where(offer => offer is { Status: OfferStatus.Active, ActivatedManually: true }).ToList())
                offer.Deactivate();
            _updateCoroutine = Core.StartCoroutine(UpdateRoutine());
        }

        if (_uiController.IsOpened(PredefinedUiWindowIds.Offers))
            return true;

        if (_isMapChecked || !_tutorialController.ChainActiveId.IsNullOrEmpty())
            return false;

        if (!IsUnlocked)
        {
            _isCheckedOnce = true;
            return false;
        }

        var isShown = CheckForOffers();
        (_isMapChecked, _isCheckedOnce) = (true, true);
        return isShown;
    }

    public bool TryActivateCheerfulnessOffer()
    {
        if (!CanStartOffers)
            return false;

        return _offers.FirstOrDefault(offer => offer is { Id: PredefinedOfferIds.CheerfulnessOffer, CanBeActivated: true, ActivatedManually: false }) is { } cheerfulness
            && ActivateOffer(cheerfulness, isShowWindow: true);
    }

    public bool TryToActivateOffer(string offerId, bool isOverrideConditions)
    {
        if (!IsActive || !IsOpenToPlayers || GetOffer(offerId) is not { } offer)
            return false;

        return offer.Status != OfferStatus.Active && (isOverrideConditions || offer.CanBeActivated) && ActivateOffer(offer, isShowWindow: true);
    }

    public void TryToDeactivateOffer(string offerId, bool isFinished)
    {
        if (GetOffer(offerId) is not { } offer)
            return;

        if (offer.Status == OfferStatus.Active || (isFinished && offer.Status != OfferStatus.Finished))
            offer.Deactivate();
    }

    public void OnOfferDeactivated(string offerId)
    {
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        _uiController.Hide(PredefinedUiWindowIds.OffersCheater);
        if (!ActiveOfferIds.Remove(offerId))
            return;

        if (GetOffer(offerId) is { } offer)
            _uiHubController.DynamicButtonRemove(offer.ButtonController, UiHubDynamicButtonSide.Right);
    }

    private bool CanStartOffers => !IsOffersReviewMode && IsActive && IsOpenToPlayers;

    /// <summary>The automatic show: the first offer that may start is tried, and the walk ends there even when it is refused.</summary>
    private bool CheckForOffers()
    {
        if (!CanStartOffers || _uiController.OpenedRealWindows != 0 || !_mapController.IsOnMap)
            return false;

        foreach (var offer in _offers)
        {
            if (offer.Id.Contains(PredefinedOfferIds.SubscriptionMark, StringComparison.Ordinal) && _geoInfo.IsRuRegion)
                continue;
            if (offer.Id == PredefinedOfferIds.CheerfulnessOffer || !offer.CanBeActivated || offer.ActivatedManually)
                continue;

            return ActivateOffer(offer, isShowWindow: true);
        }

        return false;
    }

    private bool ActivateOffer(IOffer offer, bool isShowWindow)
    {
        if (_offers.Any(active => active.Status == OfferStatus.Active && active.ConflictingOffers.Contains(offer.Id)))
        {
            Log.Info("Trying to activate offer " + offer.Id + ", but conflicting offer blocks it.");
            return false;
        }

        var hasFreeSlot = ActiveOfferIds.Count < OfferSlotsCount;
        if (!hasFreeSlot && !offer.FinishIfClosed)
            return false;

        offer.Activate();
        var isShown = isShowWindow && ShowOfferWindow(offer, checkMapStatesOnClose: true);
        if (hasFreeSlot && !ActiveOfferIds.Contains(offer.Id))
            AddToActive(offer);
        return isShown;
    }

    /// <summary>Shows the offer's window; true when a window came up, which then holds the town until it closes.</summary>
    private bool ShowOfferWindow(IOffer offer, bool checkMapStatesOnClose)
    {
        SendWindowEvent("opened", offer);
        var opened = _uiController.OpenedRealWindows;
        var wasOffersOpen = _uiController.IsOpened(PredefinedUiWindowIds.Offers);
        offer.ShowWindow(() =>
        {
            if (checkMapStatesOnClose && !_purchases.IsWaitForWindowClose)
                _gameStateController.CheckMapStates();
            SendWindowEvent("closed", offer);
        });

        // An offer may put its window in the place of the one it was asked from, which leaves the count as it was.
        return _uiController.OpenedRealWindows > opened || (!wasOffersOpen && _uiController.IsOpened(PredefinedUiWindowIds.Offers));
    }

    private static void SendWindowEvent(string action, IOffer offer) =>
        StatEvent.Create("window").Add("name", "offer").Add("action", action).Add("source", offer.IdForStat).Send();

    private void AddToActive(IOffer offer)
    {
        ActiveOfferIds.Add(offer.Id);
        _uiHubController.DynamicButtonAdd(offer.ButtonController, UiHubDynamicButtonSide.Right);

        // Every offer opens in the one window that holds the contents of them all, a large template: while an offer's button
        // stands it is read, so that the first tap only copies it.
        _uiController.ReadAhead([(PredefinedUiWindowIds.Offers, new OffersWindow.Settings().BundleId)]);
    }

    private void OnSceneLoaded(string scene)
    {
        if (scene is SceneLoader.HoSceneName or SceneLoader.MatchBoardSceneName)
            _isMapChecked = false;
    }

    private IEnumerator UpdateRoutine()
    {
        while (true)
        {
            if (_isOnline != IsActive)
            {
                _isOnline = IsActive;
                UpdateOffersButtons();
            }

            if (_isOnline && EndOffersOverTime())
                UpdateOffersButtons();
            yield return null;
        }
    }

    /// <summary>Ends the running offers whose time is over, but none while a purchase of its lot is on its way.</summary>
    private bool EndOffersOverTime()
    {
        var now = Core.Time.DateTimeNow;
        var isAnyEnded = false;
        for (var i = 0; i < _offers.Count; i++)
        {
            var offer = _offers[i];
            if (offer.Status != OfferStatus.Active || offer.ChangeStateTime >= now || offer.IsPurchaseHeld)
                continue;

            offer.Deactivate();
            isAnyEnded = true;
        }

        return isAnyEnded;
    }

    private void UpdateOffersButtons()
    {
        foreach (var offer in _offers)
        {
            if (offer.Status == OfferStatus.Active)
                offer.ButtonController.UpdateView();
        }
    }

    private void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnRestart -= Stop;
        Scenes.Loaded -= OnSceneLoaded;
        foreach (var offer in _offers)
            offer.Unsubscribe();
    }
}
