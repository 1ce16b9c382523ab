/*
 * Registers the build's lots with the store, keeps their prices and answers questions about lots,
 * handing the bank's windows, the course of a purchase and the features' handlers to three parts
 * made in the constructor. Hand and Initialize give those parts their collaborators, and
 * Initialize then passes the lot definitions to the store. The store answers through OnInitialized
 * or OnInitializeFailed; success fills the price list and raises OnInitializeComplete. Hand has to
 * come before the store can answer, because the price update reads the region from it.
 */
using Vorn.Achievements;
using Vorn.Amulets;
using Vorn.Chapters;
using Vorn.GeoInfo;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Monsters;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.Stat;
using Vorn.Subscription;

namespace Vorn.Purchase;

/// <summary>
/// Sells the real-money lots of the build: registers them with the store, keeps their prices, lists them for the bank and
/// takes each purchase from the buy tap to the completion window. It keeps the store and the price list itself; the bank, the
/// road of a purchase and the features' handlers are parts that keep their own state.
/// </summary>
public sealed partial class PurchaseController : AbstractController, IPurchaseController, IPurchaseControllerForUi, ICurrencyConverter, IRateUsTrigger, IStoreListener
{
    /// <summary>The application identifier that prefixes every store product id.</summary>
    public const string AppId = "com.lanternsofvorn.game";

    private const string CommonBuy = "common_buy";

    private readonly PurchaseHandlers _handlers = new();
    private readonly PurchaseBank _bank;
    private readonly PurchaseFlow _flow;

    /// <summary>
    /// These stay null until OnInitialized, and for good if the store fails.
    /// </summary>
    private IStoreController? _storeController;
    private IAppleExtensions? _appleExtensions;
    private IDeferringExtensions? _googlePlayStoreExtensions;
    private IDeferringExtensions? _amazonExtensions;
    private GeoInfoController _geoInfo = null!;

    // Made with the controller, because features register their handlers, and hear of purchases, before it is initialised.
    public PurchaseController()
    {
        // The bank is made first because the flow takes it. Both receive a controller that is not
        // finished yet.
        _bank = new(this);
        _flow = new(this, _handlers, _bank);
        Core.Instance.OnStop += Stop;
    }

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action OnInitializeComplete = delegate { };

    /// <summary>
    /// Keyed by SKU without the application prefix. Updates replace the whole dictionary, so read
    /// it afresh instead of keeping a reference.
    /// </summary>
    public Dictionary<string, Lot> Products { get; set; } = [];

    /// <summary>Whether the store has answered its initialisation, after which it brings what was paid and not yet granted.</summary>
    public bool IsStoreAnswered { get; private set; }

    /// <summary>
    /// Needs the store and one platform's extensions; IsStoreAnswered, by contrast, is also true
    /// after a failure.
    /// </summary>
    public bool IsInitialized => _storeController is not null && (_appleExtensions ?? _googlePlayStoreExtensions ?? _amazonExtensions) is not null;

    public override bool IsStateReady => true;

    /// <summary>The second payment provider, which sells in the Russian region.</summary>
    public XSollaPurchaseController? XSolla { get; set; }

    /// <summary>
    /// Throws until Hand has supplied the geo information.
    /// </summary>
    internal bool IsRuRegion => _geoInfo.IsRuRegion;

    internal IStoreController? StoreController => _storeController;

    internal IAppleExtensions? AppleExtensions => _appleExtensions;

    public static string GetAppId() => AppId;

    public static string ProductIdOf(string sku) => $"{AppId}.{sku}";

    /// <summary>
    /// Undoes ProductIdOf; an id without the prefix comes back unchanged.
    /// </summary>
    public static string SkuOf(string productId) => productId.Replace(AppId + ".", "", StringComparison.Ordinal);

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, PlayerController player, UiHubController uiHub,
        AchievementsController achievements, IAmuletsLotsController amuletsLots, ISubscriptionController subscription)
    {
        _bank.Hand(uiWindows, items, amuletsLots);
        _flow.Hand(uiWindows, items, player, uiHub);
        Products = [];

        var platform = Platform.GetPlatform();
        var flavour = Platform.GetFlavour(isSku: true);
        Log.Info("[Initialize] platform: {0}, flavour: {1}, prefix: {2}", platform, flavour, AppId);
        var definitions = new List<ProductDefinition>();
        foreach (var lot in DB.Packs.AllPacksLot)
        {
            // Only lots of this very platform and flavour are sold; the rest never reach the store
            // or the price list.
            if (lot.Platform != platform || lot.Flavour != flavour)
                continue;

            Log.Info("[Initialize] lot.SKU: {0}, lot.Platform: {1}, lot.Flavour: {2}, lot.ProductType: {3}", lot.SKU, lot.Platform, lot.Flavour, lot.ProductType);
            // The first lot with a SKU wins, so the store is not given the same product twice. The
            // entry has no price yet, and GetLotPriceString shows the text of "Buy" for it.
            if (!Products.TryAdd(lot.SKU, new Lot(lot.SKU)))
                continue;

            definitions.Add(new ProductDefinition(ProductIdOf(lot.SKU), lot.ProductType));
        }

        // Without a store the failure is reported from here, so that IsStoreAnswered still turns
        // true; otherwise IsPurchaseHeld would report every lot as held.
        if (OutsideServices.Find<IStorePurchasing>() is { } store)
            store.Initialize(definitions, this);
        else
            OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "no store");
    }

    /// <summary>What the purchases need beyond what <see cref="Initialize"/> takes.</summary>
    public void Hand(
        Func<INurseryController> nursery, ILockController inputLock, IQuestsController quests, IChaptersController chapters,
        IAnalyticsTimerController analyticsTimer, IMonstersController monsters, GeoInfoController geoInfo)
    {
        _geoInfo = geoInfo;
        _bank.Hand(nursery);
        _flow.Hand(inputLock, quests, chapters, analyticsTimer, monsters);
    }

    /// <summary>
    /// The order matters: UpdatePriceList does nothing until the store and its extensions are set,
    /// and listeners of OnInitializeComplete should find the prices already in place.
    /// </summary>
    public void OnInitialized(IStoreController controller, StoreExtensions extensions)
    {
        Log.Info("OnInitialized: PASS");
        IsStoreAnswered = true;
        _storeController = controller;
        (_appleExtensions, _googlePlayStoreExtensions, _amazonExtensions) = (extensions.Apple, extensions.GooglePlay, extensions.Amazon);

        // A store that puts a purchase aside tells us, so that the player is not kept waiting for it.
        (_appleExtensions ?? _googlePlayStoreExtensions ?? _amazonExtensions)?.SetDeferredPurchaseListener(OnDeferred);
        UpdatePriceList();
        OnInitializeComplete();
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        // A failure is an answer too: no paid purchase is awaited any longer, though IsInitialized
        // stays false.
        IsStoreAnswered = true;
        Log.Warning(message is null ? "[OnInitializeFailed] error: {0}" : "[OnInitializeFailed] error: {0} message: {1}", reason, message);
    }

    /// <summary>
    /// Does nothing in the Russian region, whose prices come from UpdateStoreLotsFromXsolla, or
    /// before the store is ready.
    /// </summary>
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

                // A lot the store does not know or will not sell is left out of the new list, and
                // later updates go over the remaining SKUs only.
                if (_storeController!.WithId(ProductIdOf(sku)) is not { AvailableToPurchase: true } product)
                {
                    Log.Warning("Purchase: lot " + sku + " unavailable to purchase");
                    continue;
                }

                Log.Info("[UpdatePriceList] product: {0}, localizedPriceString: {1}, localizedPrice: {2}", sku, product.LocalizedPriceString, product.Product.Metadata.LocalizedPrice);
                // Subscription details are read only where there is a receipt, so a subscription
                // never bought is listed with both flags false.
                var subscription = product.Product.Definition.Type == ProductType.Subscription && product.HasReceipt ? product.Subscription : null;
                list[sku] = new Lot(sku, product.LocalizedPriceString, product.Product.Metadata.LocalizedPrice,
                    IsSubscription: subscription is not null, IsSubscribed: subscription?.IsSubscribed == true);
            }

            // Swapped in only once complete, so an error caught below leaves the previous prices
            // standing.
            Products = list;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or NullReferenceException)
        {
            Log.Error("[UpdatePriceList] error: {0}", e);
        }
    }

    public string GetLotPriceString(string lotSKU) =>
        Products.TryGetValue(lotSKU, out var lot) && !lot.LocalizedPriceString.IsNullOrEmpty() ? lot.LocalizedPriceString : Strings.Get(CommonBuy);

    /// <summary>
    /// Zero means that no price is known, either because the SKU is not listed or because the store
    /// has not priced it.
    /// </summary>
    public decimal GetLotPrice(string lotSKU) => Products.TryGetValue(lotSKU, out var lot) ? lot.LocalizedPrice : 0;

    public Lot? GetProductLotInfo(string lotSKU) => Products.GetValueOrDefault(lotSKU);

    /// <summary>
    /// Asks the store directly, not the price list. Null also covers a store that is not
    /// initialised and a receipt without subscription details.
    /// </summary>
    public SubscriptionStatus? GetSubscriptionStatus(string lotSKU) =>
        _storeController?.WithId(ProductIdOf(lotSKU)) is { HasReceipt: true, Subscription: { } status } ? status : null;

    /// <summary>
    /// The features' handlers may alter the lot found, so use this instead of reading the database
    /// when the player is to see it.
    /// </summary>
    public PackLot? GetLotBySKU(string lotSKU) => DB.Packs.GetLotBySKU(lotSKU) is { } lot ? _handlers.ApplyCustomLotModification(lot) : null;

    public PackLot? GetLotByID(string id) => DB.Packs.GetBankLot(id) is { } lot ? _handlers.ApplyCustomLotModification(lot) : null;

    /// <summary>
    /// The handlers work on the list itself, which is then returned.
    /// </summary>
    public List<PackLot> GetLotsByGroup(string group)
    {
        var lots = DB.Packs.LotsByGroup(group);
        _handlers.ProcessCustomHandlersOnPacks(lots);
        return lots;
    }

    public List<PackLot> GetLotsByGroupSorted(string group)
    {
        var lots = DB.Packs.LotsByGroupSorted(group);
        _handlers.ProcessCustomHandlersOnPacks(lots);
        return lots;
    }

    /// <summary>
    /// Joins platform, flavour if there is one, and the id, in that order; the two prefixes are in
    /// lower case. A platform named Android with no flavour turns "gems" into "android_gems".
    /// </summary>
    public string GetLotIdByPlatform(string sourceId)
    {
        var flavour = Platform.GetFlavour(isSku: true);
        var prefix = Platform.GetPlatform().ToString().ToLowerInvariant() + "_";
        if (flavour != Platform.Flavours.None)
            prefix += Platform.GetFlavourAsString().ToLowerInvariant() + "_";
        return prefix + sourceId;
    }

    /// <summary>
    /// Only the two flavours named here enter the prefix, whereas GetLotIdByPlatform adds any
    /// flavour but None, so the two are not interchangeable.
    /// </summary>
    public static string GetPrefixPackByPlatform()
    {
        var flavour = Platform.GetFlavour(isSku: true);
        var prefix = Platform.GetPlatform().ToString().ToLowerInvariant() + "_";
        return flavour is Platform.Flavours.DAVURAR or Platform.Flavours.Yandex ? prefix + flavour.ToString().ToLowerInvariant() + "_" : prefix;
    }

    /// <summary>
    /// Takes itself off the event, so the core no longer holds the controller after the stop.
    /// </summary>
    private void Stop() => Core.Instance.OnStop -= Stop;
}
