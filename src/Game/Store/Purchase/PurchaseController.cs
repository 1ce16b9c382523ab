using Vorn.Achievements;
using Vorn.Amulets;
using Vorn.Busy.View;
using Vorn.GeoInfo;
using Vorn.Hub;
using Vorn.Player;
using Vorn.RateUs;
using Vorn.Subscription;

namespace Vorn.Purchase;

/// <summary>
/// Sells the real-money lots of the build: registers them with the store, keeps their prices, lists them for the bank and
/// takes each purchase from the buy tap to the completion window.
/// </summary>
public sealed partial class PurchaseController : AbstractController, IPurchaseController, IPurchaseControllerForUi, ICurrencyConverter, IRateUsTrigger, IStoreListener
{
    /// <summary>The application identifier that prefixes every store product id.</summary>
    public const string AppId = "com.lanternsofvorn.game";

    private readonly Dictionary<string, PurchaseCustomHandler> _customHandlers = [];
    private readonly PurchaseWS _purchaseWS;
    private readonly BusyWS _busyWS = new() { IsMaxOrder = true };

    private IStoreController? _storeController;
    private IAppleExtensions? _appleExtensions;
    private IDeferringExtensions? _googlePlayStoreExtensions;
    private IDeferringExtensions? _amazonExtensions;
    private UiWindowsController _uiWindowsController = null!;
    private ItemsController _itemsController = null!;
    private PlayerController _playerController = null!;
    private UiHubController _uiHubController = null!;
    private IAmuletsLotsController _amuletsLotsController = null!;
    private ISubscriptionController _subscriptionController = null!;
    private bool _isRestoredIOS;

    public PurchaseController()
    {
        _purchaseWS = new PurchaseWS { Controller = this };
        _purchaseWS.OnHide = () => StatEventSend(BankClosed, _purchaseWS.Source);
        Core.Instance.OnStop += Stop;
    }

    public event Action OnInitializeComplete = delegate { };

    public event Action<string> OnPurchaseComplete = delegate { };

    public event Action<string> OnRateUsTrigger = delegate { };

    public Dictionary<string, Lot> Products { get; set; } = [];

    public bool IsInitialized => _storeController is not null && (_appleExtensions ?? _googlePlayStoreExtensions ?? _amazonExtensions) is not null;

    public bool IsAnyLotPurchasedInSession { get; private set; }

    public override bool IsStateReady => true;

    /// <summary>The bank's one settings record.</summary>
    public PurchaseWS PurchaseWS => _purchaseWS;

    /// <summary>The second payment provider, which sells in the Russian region.</summary>
    public XSollaPurchaseController? XSolla { get; set; }

    private static bool IsRuRegion => GeoInfoController.Instance.IsRuRegion;

    public static string GetAppId() => AppId;

    public static string ProductIdOf(string sku) => $"{AppId}.{sku}";

    public static string SkuOf(string productId) => productId.Replace(AppId + ".", "", StringComparison.Ordinal);

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, PlayerController player, UiHubController uiHub,
        AchievementsController achievements, IAmuletsLotsController amuletsLots, ISubscriptionController subscription)
    {
        (_uiWindowsController, _itemsController, _playerController, _uiHubController) = (uiWindows, items, player, uiHub);
        (_amuletsLotsController, _subscriptionController) = (amuletsLots, subscription);
        Products = [];

        var platform = Platform.GetPlatform();
        var flavour = Platform.GetFlavour(isSku: true);
        Log.Info("[Initialize] platform: {0}, flavour: {1}, prefix: {2}", platform, flavour, AppId);
        var definitions = new List<ProductDefinition>();
        foreach (var lot in DB.Packs.AllPacksLot)
        {
            if (lot.Platform != platform || lot.Flavour != flavour)
                continue;

            Log.Info("[Initialize] lot.SKU: {0}, lot.Platform: {1}, lot.Flavour: {2}, lot.ProductType: {3}", lot.SKU, lot.Platform, lot.Flavour, lot.ProductType);
            if (!Products.TryAdd(lot.SKU, new Lot(lot.SKU)))
                continue;

            definitions.Add(new ProductDefinition(ProductIdOf(lot.SKU), lot.ProductType));
        }

        if (OutsideServices.Find<IStorePurchasing>() is { } store)
            store.Initialize(definitions, this);
        else
            OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "no store");
    }

    public void OnInitialized(IStoreController controller, StoreExtensions extensions)
    {
        Log.Info("OnInitialized: PASS");
        _storeController = controller;
        (_appleExtensions, _googlePlayStoreExtensions, _amazonExtensions) = (extensions.Apple, extensions.GooglePlay, extensions.Amazon);

        // A store that puts a purchase aside tells us, so that the player is not kept waiting for it.
        (_appleExtensions ?? _googlePlayStoreExtensions ?? _amazonExtensions)?.SetDeferredPurchaseListener(OnDeferred);
        UpdatePriceList();
        OnInitializeComplete();
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message) =>
        Log.Warning(message is null ? "[OnInitializeFailed] error: {0}" : "[OnInitializeFailed] error: {0} message: {1}", reason, message);

    public void UpdatePriceList()
    {
        if (IsRuRegion || !IsInitialized)
            return;

        try
        {
            var list = new Dictionary<string, Lot>();
            foreach (var sku in Products.Keys)
            {
                if (sku is null)
                {
                    Log.Warning("Purchase: product in null");
                    continue;
                }

                if (_storeController!.WithId(ProductIdOf(sku)) is not { AvailableToPurchase: true } product)
                {
                    Log.Warning("Purchase: lot " + sku + " unavailable to purchase");
                    continue;
                }

                Log.Info("[UpdatePriceList] product: {0}, localizedPriceString: {1}, localizedPrice: {2}", sku, product.LocalizedPriceString, product.Product.Metadata.LocalizedPrice);
                var subscription = product.Product.Definition.Type == ProductType.Subscription && product.HasReceipt ? product.Subscription : null;
                list[sku] = new Lot(sku, product.LocalizedPriceString, product.Product.Metadata.LocalizedPrice,
                    IsSubscription: subscription is not null, IsSubscribed: subscription?.IsSubscribed == true);
            }

            Products = list;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or NullReferenceException)
        {
            Log.Error("[UpdatePriceList] error: {0}", e.Message);
        }
    }

    public string GetLotPriceString(string lotSKU) =>
        Products.TryGetValue(lotSKU, out var lot) && !lot.LocalizedPriceString.IsNullOrEmpty() ? lot.LocalizedPriceString : Strings.Get(CommonBuy);

    public decimal GetLotPrice(string lotSKU) => Products.TryGetValue(lotSKU, out var lot) ? lot.LocalizedPrice : 0;

    public Lot? GetProductLotInfo(string lotSKU) => Products.GetValueOrDefault(lotSKU);

    public SubscriptionStatus? GetSubscriptionStatus(string lotSKU) =>
        _storeController?.WithId(ProductIdOf(lotSKU)) is { HasReceipt: true, Subscription: { } status } ? status : null;

    public PackLot? GetLotBySKU(string lotSKU) => DB.Packs.GetLotBySKU(lotSKU) is { } lot ? ApplyCustomLotModification(lot) : null;

    public PackLot? GetLotByID(string id) => DB.Packs.GetBankLot(id) is { } lot ? ApplyCustomLotModification(lot) : null;

    public List<PackLot> GetLotsByGroup(string group)
    {
        var lots = DB.Packs.LotsByGroup(group);
        ProcessCustomHandlersOnPacks(lots);
        return lots;
    }

    public List<PackLot> GetLotsByGroupSorted(string group)
    {
        var lots = DB.Packs.LotsByGroupSorted(group);
        ProcessCustomHandlersOnPacks(lots);
        return lots;
    }

    public string GetLotIdByPlatform(string sourceId)
    {
        var flavour = Platform.GetFlavour(isSku: true);
        var prefix = Platform.GetPlatform().ToString().ToLowerInvariant() + "_";
        if (flavour != Platform.Flavours.None)
            prefix += Platform.GetFlavourAsString().ToLowerInvariant() + "_";
        return prefix + sourceId;
    }

    public static string GetPrefixPackByPlatform()
    {
        var flavour = Platform.GetFlavour(isSku: true);
        var prefix = Platform.GetPlatform().ToString().ToLowerInvariant() + "_";
        return flavour is Platform.Flavours.DAVURAR or Platform.Flavours.Yandex ? prefix + flavour.ToString().ToLowerInvariant() + "_" : prefix;
    }

    private void Stop() => Core.Instance.OnStop -= Stop;
}
