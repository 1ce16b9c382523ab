using System.Collections;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Map;
using Vorn.Purchase;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Subscription;

/// <summary>
/// The one auto-renewing lot. Its first purchase pays a one-time reward; while it is active other features give their advantages.
/// The store says whether it runs, is paused or has ended; the controller asks it as the clock moves, keeps its last word, and
/// when a subscription ends, puts the window that says so aside until the player has been free on the hub for a while.
/// </summary>
public sealed class SubscriptionController : AbstractController, ISubscriptionController
{
    public const string FeatureId = "subscription";

    private const string Source = "subscription";
    private const string BundleId = "subscription/ui";
    private const string PackTemplate = "obj_lot_template_subscription";
    private const float StatusPollSeconds = 5;

    /// <summary>A restart came while the expired window was put aside: the next run of the game owes it.</summary>
    private static readonly StageLocal<bool> _isExpiredWindowOwed = new();

    private readonly SubscriptionModel _model = new();
    private IPurchaseController _purchase = null!;
    private IPurchaseControllerForUi _purchaseForUi = null!;
    private UiHubController _uiHub = null!;
    private UiWindowsController _uiWindows = null!;
    private IItemsController _items = null!;
    private IMapController _map = null!;
    private ITutorialController _tutorial = null!;
    private IGameStateController _game = null!;
    private PackLot? _lotPack;
    private bool _lotLookedUp;
    private DelayedWindowData? _delayedWindow;
    private Routine? _waitForHub;
    private Action? _onBankOpen;
    private bool _isPaused;
    private float _sincePoll;

    public event Action OnStatusUpdated = static () => { };

    public event Action<bool> OnStatusChanged = static _ => { };

    public override bool IsStateReady => _model.IsStateReady;

    public bool IsSubscribed { get; private set; }

    public long ExpireDate => _model.ExpireDate;

    public bool IsRewardClaimed => _model.IsRewardClaimed;

    /// <summary>The window put aside until the hub is free, if any.</summary>
    public string? DelayedWindowId => _delayedWindow?.WindowId;

    /// <summary>A wait for a free hub is running.</summary>
    public bool IsWaitingForHub => _waitForHub is not null;

    public PackLot? LotPack
    {
        get
        {
            if (!_lotLookedUp)
                (_lotPack, _lotLookedUp) = (DB.Packs.LotsByGroup(PredefinedGroupPacks.PacksSubscription).FirstOrDefault(), true);

            return _lotPack;
        }
    }

    private static SubscriptionSettings Settings => DB.Subscription;

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IItemsController items, IMapController map, ITutorialController tutorial, IGameStateController game) =>
        (_items, _map, _tutorial, _game) = (items, map, tutorial, game);

    public void Initialize(IPurchaseController purchase, UiHubController uiHub, UiWindowsController uiWindows)
    {
        (_purchase, _purchaseForUi, _uiHub, _uiWindows) = (purchase, (IPurchaseControllerForUi)purchase, uiHub, uiWindows);
        if (LotPack is { } lot)
        {
            _purchase.AddCustomHandler(new PurchaseCustomHandler
            {
                SKUs = [lot.SKU],
                OnPurchaseComplete = OnPurchaseComplete,
                IsNeedShowPurchaseCompleteWindow = static _ => false,
                GetPackViewTemplate = static _ => DB.Load<SceneObject>(BundleId, PackTemplate)?.Get<SubscriptionPurchasePackView>(),
                LotViewInitialize = (_, view, _, _) => (view as SubscriptionPurchasePackView)?.Init(IsSubscribed, _model.IsRewardClaimed),
                IsPackAvailable = sku => sku == lot.SKU,
            });
        }

        IsSubscribed = _model.IsSubscribed;
        _purchase.OnInitializeComplete += RefreshStatus;
        Core.Instance.OnUpdate += Poll;
        Core.Instance.OnStop += OnStop;
        Core.Instance.OnRestart += OnRestart;
    }

    public void ShowOfferWindow(Action? onWindowHidden, Action? onBankOpen)
    {
        _onBankOpen = onBankOpen;
        var sku = LotPack?.SKU ?? "";
        Log.Info("[ShowOfferWindow] sku: " + sku + ", LotPack.ChildSKU: " + LotPack?.ChildSKU + ", LotPack.SKU: " + sku);
        var price = PriceText(sku);
        Log.Info("[ShowOfferWindow] lotPrice: " + price);
        var settings = WindowSettings(price, isExpired: false);
        settings.OnHided = onWindowHidden;
        _uiWindows.Show(PredefinedUiWindowIds.Subscription, settings);
        StatEvent.Create("window").Add("name", "offer").Add("action", "opened").Add("source", sku).Send();
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.Purchase))
            _uiWindows.Hide(PredefinedUiWindowIds.Purchase);
    }

    public void ExcludeLots(List<PackLot> lots)
    {
    }

    /// <summary>The map's turn: shows the window that was put aside, if the hub never stayed free long enough for it.</summary>
    public bool CheckMapStates()
    {
        if (_delayedWindow is not { } delayed)
            return false;

        ShowDelayed(delayed);
        return true;
    }

    /// <summary>Asks the store what has become of the subscription now.</summary>
    public void RefreshStatus()
    {
        if (LotPack is not { } lot || !_purchase.IsInitialized)
            return;

        Apply(_purchase.GetSubscriptionStatus(lot.SKU));
    }

    private void Apply(SubscriptionStatus? status)
    {
        var was = IsSubscribed;
        var now = status is { IsSubscribed: true };
        _isPaused = status is { IsPaused: true };
        IsSubscribed = now;
        _model.IsSubscribed = now;
        _model.ExpireDate = status is null ? -1 : (long)(status.EndOfPeriod - DateTime.UnixEpoch).TotalSeconds;
        _model.Status = status switch
        {
            null => SubscriptionStoreStatus.None,
            { IsPaused: true } => SubscriptionStoreStatus.Paused,
            { IsSubscribed: true } => SubscriptionStoreStatus.Active,
            _ => SubscriptionStoreStatus.Ended,
        };
        var isOwed = _isExpiredWindowOwed.Value;
        _isExpiredWindowOwed.Value = false;
        if (!now && (was || isOwed))
            PutAsideExpiredWindow();
        if (was != now)
            OnStatusChanged(now);

        OnStatusUpdated();
    }

    private void PutAsideExpiredWindow()
    {
        var sku = LotPack?.SKU ?? "";
        Log.Info("[GetExpireWindowSettings] sku: " + sku + ", LotPack.SKU: " + sku);
        var price = PriceText(sku);
        Log.Info("[GetExpireWindowSettings] lotPrice: " + price);
        PutAside(PredefinedUiWindowIds.Subscription, WindowSettings(price, isExpired: true));
    }

    private SubscriptionWindow.SubscriptionWS WindowSettings(string price, bool isExpired) => new()
    {
        OnBuyClick = OnBuyClick,
        OnPrivacyClick = static () => WebPages.Open(DB.Settings.PrivacyPolicyLink),
        OnTermsClick = static () => WebPages.Open(DB.Settings.TermsOfServiceLink),
        LotCostStr = price,
        IsRewardClaimed = _model.IsRewardClaimed,
        IsExpired = isExpired,
    };

    private string PriceText(string sku) =>
        _purchaseForUi.Products.TryGetValue(sku, out var lot) && !lot.LocalizedPriceString.IsNullOrEmpty()
            ? Strings.Get("subscription_btn_buy", lot.LocalizedPriceString)
            : Strings.Get(sku.Contains("subscription", StringComparison.Ordinal) ? "subscription" : "common_buy");

    private void OnBuyClick()
    {
        if (IsSubscribed)
        {
            _uiWindows.Hide(PredefinedUiWindowIds.Subscription);
            _uiWindows.Hide(PredefinedUiWindowIds.Offers);
            _uiWindows.Hide(PredefinedUiWindowIds.Purchase);
            ShowDialog("subscription_already_active_head", "subscription_already_active_body");
        }
        else if (_isPaused)
        {
            ShowDialog("subscription_paused_warn_head", "subscription_paused_warn_body");
        }
        else if (LotPack is { } lot)
        {
            _purchase.BuyPack(lot, Source);
        }
    }

    private void ShowDialog(string head, string body) =>
        _uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextHead = Strings.Get(head), TextBody = Strings.Get(body) });

    private void OnPurchaseComplete(string sku)
    {
        if (sku != LotPack?.SKU)
            return;

        Log.Info("Subscription lot purchased");
        // The store writes its receipt once the purchase is taken, so its own word on the period comes with the next question.
        Apply(_purchase.GetSubscriptionStatus(sku) is { IsSubscribed: true } status
            ? status
            : new SubscriptionStatus(IsSubscribed: true, IsPaused: false, DateTime.UnixEpoch.AddSeconds(Math.Max(_model.ExpireDate, Core.Time.Timestamp))));
        var hasView = _uiWindows.IsViewInitialized;
        if (hasView)
        {
            _uiWindows.Hide(PredefinedUiWindowIds.Subscription);
            _uiWindows.Hide(PredefinedUiWindowIds.Offers);
            _uiWindows.Hide(PredefinedUiWindowIds.OffersCheater);
        }

        if (!_model.IsRewardClaimed)
        {
            var (currency, count) = (Settings.FirstTimeRewardCurrency, Settings.FirstTimeRewardCount);
            _items.ChangeItemCount(ChangeItemInfo.SubscriptionReward(currency, count));
            _model.IsRewardClaimed = true;
            if (hasView)
            {
                _uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
                {
                    Rewards = new() { [currency] = count },
                    OnHided = () => _purchase.ShowPurchaseWindow(Source, "complex", null),
                });
            }

            return;
        }

        if (!hasView)
            return;

        if (_onBankOpen is { } open)
        {
            _onBankOpen = null;
            open();
        }
        else
        {
            _purchase.ShowPurchaseWindow(Source, "", null);
        }
    }

    /// <summary>Keeps a window, in place of any kept before, until the player has been free on the hub for a while.</summary>
    public void PutAside(string windowId, UiWindowSettings settings)
    {
        _delayedWindow = new DelayedWindowData(windowId, settings);
        _waitForHub ??= Core.StartCoroutine(WaitForFreeHub());
    }

    /// <summary>
    /// Shows the put-aside window once the hub has been free long enough. Leaving the map ends the wait: the window stays aside
    /// for the map's turn, and the next one to be put aside starts a wait of its own.
    /// </summary>
    private IEnumerator WaitForFreeHub()
    {
        while (!_uiWindows.IsViewInitialized)
            yield return null;

        var free = 0f;
        var last = Core.Time.Timestamp;
        while (_delayedWindow is { } delayed)
        {
            yield return null;
            var map = _map;
            if (!map.IsOnMap)
            {
                _waitForHub = null;
                yield break;
            }

            var now = Core.Time.Timestamp;
            free = IsHubFree() ? free + (now - last) : 0;
            last = now;
            if (free >= Settings.ShowWindowsOnHubDelay)
            {
                ShowDelayed(delayed);
                yield break;
            }
        }

        _waitForHub = null;
    }

    private void ShowDelayed(DelayedWindowData delayed)
    {
        // Whoever shows the window ends the wait too, so that it cannot show a window already shown.
        _delayedWindow = null;
        _waitForHub?.Stop();
        _waitForHub = null;
        _uiWindows.Show(delayed.WindowId, delayed.Settings);
    }

    private bool IsHubFree() =>
        _tutorial.ChainActiveId.IsNullOrEmpty()
        && _game.GameState is GameState.Free or GameState.QuestCompleted or GameState.TutorialInMap
        && _uiWindows.OpenedRealWindows == 0
        && !_uiHub.IsAnimatingPurchaseFlyingObjects;

    private void Poll(float deltaTime)
    {
        _sincePoll += deltaTime;
        if (_sincePoll < StatusPollSeconds)
            return;

        _sincePoll = 0;
        RefreshStatus();
    }

    private void OnStop()
    {
        Core.Instance.OnUpdate -= Poll;
        Core.Instance.OnStop -= OnStop;
        Core.Instance.OnRestart -= OnRestart;
    }

    // The wait must end with the game it waits in. The saved state already says the subscription has ended, so the next run
    // would not learn it again from the store: it is told here, and puts the window aside once the store has answered.
    private void OnRestart()
    {
        OnStop();
        _waitForHub?.Stop();
        _waitForHub = null;
        _isExpiredWindowOwed.Value = _delayedWindow is { Settings: SubscriptionWindow.SubscriptionWS { IsExpired: true } };
        _delayedWindow = null;
    }

    private sealed record DelayedWindowData(string WindowId, UiWindowSettings Settings);
}
