/*
 * Runs a purchase through an external payment provider as a chain of callbacks. Hand has to come
 * before Initialize, which uses _geoInfo. Login and the region's arrival lead to UpdateCatalog,
 * which for the Russian region gathers the catalogue pages in _storeItems, passes them to
 * PurchaseController and takes up a saved order again. Purchase creates an order, saves its id on
 * Player and opens the payment page; the return of focus starts tracking, and a paid status ends
 * in OnOrderPaid, which grants the product. Player.XSollaOrderId ties these steps together and
 * outlives the session.
 */
using System.Globalization;
using Vorn.GeoInfo;
using Vorn.Player;
using Vorn.Stat;

namespace Vorn.Purchase;

/// <summary>
/// Sells through the second payment provider in the Russian region: logs the device in, prices the lots from the provider's
/// catalogue, and follows each order from its creation to its payment, across restarts too.
/// </summary>
public sealed class XSollaPurchaseController : AbstractController
{
    private const int PageSize = 50;
    /// <summary>
    /// Stands in Player.XSollaOrderId for no pending order.
    /// </summary>
    private const int NoOrder = -1;
    /// <summary>
    /// Either status counts as payment; an order with another one is not granted.
    /// </summary>
    private const string Paid = "paid", Done = "done";

    private readonly List<CatalogItem> _storeItems = [];
    private const int StoreItemsPageCount = 2;

    private PurchaseController _purchaseController = null!;
    private IPaymentProvider? _provider;
    private bool _initialized;
    private string _deviceId = "";
    /// <summary>
    /// Counts the answers received, not the page asked for, since the requests go out together.
    /// </summary>
    private int _storeItemsCurrentPage;
    private string _buyingProductId = "";
    /// <summary>
    /// Held in memory and so lost on a restart; while it is null, a paid order is granted through
    /// PurchasePostXsolla instead.
    /// </summary>
    private Action<string>? _onBuySuccess;
    private Action? _onBuyError;

    public override bool IsStateReady => true;

    public bool IsInitialized => _initialized;

    private IPlayerController Player { get; set; } = null!;

    private GeoInfoController _geoInfo = null!;

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IPlayerController player, GeoInfoController geoInfo) => (Player, _geoInfo) = (player, geoInfo);

    /// <summary>
    /// Without a provider, or when reading its device id throws InvalidOperationException, this
    /// stops before the login, so IsInitialized stays false and no catalogue is asked for.
    /// </summary>
    public void Initialize(PurchaseController purchase)
    {
        _purchaseController = purchase;
        purchase.XSolla = this;
        _provider = OutsideServices.Find<IPaymentProvider>();
        if (_provider is null)
            return;

        try
        {
            _deviceId = _provider.DeviceId;
        }
        catch (InvalidOperationException e)
        {
            Log.Info("[XSOLLA] Device exception: {0}", e);
            return;
        }

        // The region outlives a restart of the game: wait for it only while it is unknown, or the old controller stays alive.
        if (!_geoInfo.IsInitialized)
            _geoInfo.OnInitialized += OnGeoInfoInitialized;
        _provider.Login(_deviceId, OnLoggedIn, error => Log.Error("[XSOLLA] DeviceID Auth: Failed with error '{0}'", error.ErrorMessage));
    }

    private void OnLoggedIn()
    {
        Log.Info("[XSOLLA] DeviceID Auth Done");
        _initialized = true;
        Log.Info("[XSOLLA] Params, LoginId: " + _provider!.LoginId + ", StoreProjectId: " + _provider.StoreProjectId);
        if (_geoInfo.IsInitialized)
            UpdateCatalog();
    }

    private void OnGeoInfoInitialized()
    {
        _geoInfo.OnInitialized -= OnGeoInfoInitialized;
        UpdateCatalog();
    }

    /// <summary>
    /// Asks for both pages at once, at offsets 0 and 50, covering up to 100 items. The list and the
    /// counter are reset first because OnCatalogPage judges completeness by the count alone.
    /// </summary>
    private void UpdateCatalog()
    {
        if (!_geoInfo.IsRuRegion)
        {
            Log.Info("[XSollaPurchaseController] UpdateCatalog: not RU region, skipping");
            return;
        }

        _storeItems.Clear();
        _storeItemsCurrentPage = 0;
        for (var page = 0; page < StoreItemsPageCount; page++)
            _provider!.GetCatalog(PageSize, page * PageSize, OnCatalogPage, error => Log.Info("[XSOLLA] Error message: " + error.ErrorMessage));
    }

    private void OnCatalogPage(IReadOnlyList<CatalogItem> items)
    {
        _storeItemsCurrentPage++;
        Log.Info("[XSOLLA] Store items count = {0}", items.Count);
        _storeItems.AddRange(items);
        if (_storeItemsCurrentPage != StoreItemsPageCount)
            return;

        // Hands over a copy, since _storeItems is emptied right after.
        _purchaseController.UpdateStoreLotsFromXsolla([.. _storeItems]);
        _storeItems.Clear();
        _storeItemsCurrentPage = 0;
        // An order still saved from an earlier session is picked up here, after the lots have been
        // passed on.
        CallTrackOrderStatus();
    }

    /// <summary>
    /// Orders one product. An order saved before may already be paid, so it is asked about first: granted when paid,
    /// replaced when not, and while its status cannot be had no new order is started.
    /// </summary>
    public void Purchase(string productId, string appId, Action<string> onBuySuccess, Action onBuyError)
    {
        if (Player.XSollaOrderId != NoOrder)
        {
            var saved = Player.XSollaOrderId;
            _provider!.GetOrderStatus(saved, status =>
            {
                if (status.Status is Paid or Done)
                {
                    Log.Info("[XsollaController] saved order {0} was paid", saved);
                    OnOrderPaid(saved);
                    return;
                }

                // Resets the id to NoOrder, so the call below goes past the saved-order check and
                // creates the new order instead of asking again.
                ClearOrder();
                Purchase(productId, appId, onBuySuccess, onBuyError);
            }, error =>
            {
                Log.Info("[XsollaController] saved order status failed: " + error.ErrorMessage);
                onBuyError();
            });
            return;
        }

        (_buyingProductId, _onBuySuccess, _onBuyError) = (productId, onBuySuccess, onBuyError);
        Log.Info("[XSOLLA] Start purchase: product " + productId);
        // The provider's id has the app id in front: appId "app" and productId "gems" give
        // "app.gems". The bare product id is what gets saved and later granted.
        _provider!.CreateOrder(appId + "." + productId, (orderId, token) =>
        {
            // Coming back to the game is the sign that the player may have paid, so the order is
            // checked then.
            Core.Instance.OnGainFocus += OnGainFocus;
            Log.Info("[XsollaController][OnOrderCreateSuccess] order_id: {0}, _buyingProductId: {1}", orderId, _buyingProductId);
            Player.XSollaOrderId = orderId;
            Player.XSollaBuyingProductId = _buyingProductId;
            // Written at once, before the payment page opens: if the game is closed during
            // payment, the order can still be found at the next start.
            Core.LocalStorage.SaveImmediately();
            _provider.OpenPayment(token, isManually => Log.Info("[XsollaController][OnBrowseClosed] isManually: {0}", isManually));
        }, error =>
        {
            Log.Info("[XsollaController][OnOrderCreateError] statusCode: " + error.StatusCode + ", errorMessage: " + error.ErrorMessage);
            _onBuySuccess = null;
        });
    }

    private void OnGainFocus()
    {
        // Unhooked on the first return, so one order brings one check from here; the next created
        // order hooks it again.
        Core.Instance.OnGainFocus -= OnGainFocus;
        Log.Info("[XsollaController][OnGainFocus] call TrackOrderStatus: {0}", Player.XSollaOrderId);
        CallTrackOrderStatus();
    }

    private void CallTrackOrderStatus()
    {
        // Copied so that the late callbacks below ask about this order even if the saved id has
        // changed meanwhile.
        var orderId = Player.XSollaOrderId;
        Log.Info("[XsollaController][CallTrackOrderStatus] TrackOrderStatus: {0}", orderId);
        if (orderId == NoOrder)
        {
            Log.Info("[XsollaController][CallTrackOrderStatus] XSollaOrderId == -1");
            return;
        }

        Log.Info("[XsollaController][CallTrackOrderStatus] call AddOrderForTracking");
        _provider!.TrackOrder(orderId, () =>
        {
            Log.Info("[XsollaController][CallTrackOrderStatus] onSuccess");
            if (_provider.IsBrowserOpen)
                _provider.CloseBrowser();
            Log.Info("[XsollaController][CallTrackOrderStatus] onSuccess, call GetOrderStatus");
            _provider.GetOrderStatus(orderId, status =>
            {
                // Another status leaves the order saved, for a later check or the next Purchase.
                if (status.Status is not (Paid or Done))
                    return;

                Log.Info("[XsollaController][OnGainFocus] CheckOrderStatus, XSollaOrderId: {0}", orderId);
                // OnOrderPaid sets the id to NoOrder, so when an order was tracked from both the
                // catalogue load and the focus event, the second answer finds -1 and does not
                // grant it again.
                if (Player.XSollaOrderId != NoOrder)
                    OnOrderPaid(orderId);
            }, error =>
            {
                // The order may still be paid: it stays saved and is asked about again.
                Log.Info("[XsollaController] GetOrderStatus failed: " + error.ErrorMessage);
                _onBuySuccess = null;
            });
        }, error =>
        {
            Log.Error("[XSOLLA][OnOrderError] errorCode: " + error.ErrorCode + ", statusCode: " + error.StatusCode + ", errorMessage: " + error.ErrorMessage);
            // Cleared after the call so that the buyer is told once; the saved order is left in
            // place for another check.
            _onBuyError?.Invoke();
            _onBuyError = null;
        });
    }

    /// <summary>
    /// Reads the product and the callback before ClearOrder, which wipes both. Clearing comes
    /// before the grant, so a callback that starts another purchase no longer meets this order.
    /// Without a callback, as after a restart, PurchasePostXsolla grants by product id.
    /// </summary>
    private void OnOrderPaid(int orderId)
    {
        var sku = Player.XSollaBuyingProductId;
        Log.Info("[XSOLLA][XsollaController] Purchase successful. Product: " + sku);
        var success = _onBuySuccess;
        ClearOrder();
        if (success is not null)
        {
            Log.Info("[XSOLLA][XsollaController] call _onBuySuccess");
            success(sku);
        }
        else
        {
            Log.Info("[XSOLLA][XsollaController] call _purchaseController.PurchasePostXsolla");
            _purchaseController.PurchasePostXsolla(sku);
        }

        // Invariant formatting keeps a decimal point in any device language: a price of 99.5 goes
        // out as "99.5", not "99,5".
        StatEvent.Create("xsolla_purchase")
            .Add("item_name", sku)
            .Add("order_id", orderId)
            .Add("value", _purchaseController.GetLotPriceString(sku))
            .Add("af_revenue", _purchaseController.GetLotPrice(sku).ToString(CultureInfo.InvariantCulture))
            .Add("af_currency", "RUB")
            .Add("af_quantity", "1")
            .Add("isTestPurchase", "False")
            .Send();
    }

    private void ClearOrder()
    {
        _buyingProductId = "";
        _onBuySuccess = null;
        Player.XSollaOrderId = NoOrder;
        Player.XSollaBuyingProductId = "";
    }
}
