/*
 * Sells the royal line and the steps of its track. Initialize registers one handler for the lots'
 * SKUs with the purchase controller and listens for hidden windows; Stop undoes both. A purchase
 * begun in TryBuyRoyalPass ends in OnPurchaseComplete, which marks the model as bought and shows
 * the thanks, and hiding that window leads through OnWindowHide to the unlock. Steps take a
 * shorter path: ShowBuyProgressWindow opens the dialog, and TryBuyProgress takes the currency and
 * moves the track at once.
 */
using System.Globalization;
using Vorn.Items;
using Vorn.Map;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.Stat;

namespace Vorn.RoyalPass;

/// <summary>
/// The royal line sold as a store lot, the regular one or, while its offer runs, the sale one, and the steps of the track
/// bought with currency up to the next pair of rewards.
/// </summary>
public sealed class RoyalPassPurchase
{
    public const string Source = "royalpass";
    public const string PackTemplate = "obj_lot_template_royalpass";
    private const string SaleMark = "royal_pass_sale";
    private const string BuyText = "common_buy";

    private readonly RoyalPassController _pass;
    private readonly IPurchaseController _purchase;
    private readonly IOfferController _offers;
    private readonly IUiWindowsController _uiWindows;
    private readonly IItemsController _items;
    private readonly IMapController? _map;
    private PurchaseCustomHandler? _handler;

    public RoyalPassPurchase(
        RoyalPassController pass, IPurchaseController purchase, IOfferController offers, IUiWindowsController uiWindows,
        IItemsController items, IMapController? map) =>
        (_pass, _purchase, _offers, _uiWindows, _items, _map) = (pass, purchase, offers, uiWindows, items, map);

    public static PackLot? PackOriginal => Lots.FirstOrDefault(static lot => !IsSale(lot));

    public static PackLot? PackSale => Lots.FirstOrDefault(IsSale);

    /// <summary>The lot to offer now: the sale one while its offer runs, the regular one otherwise.</summary>
    public PackLot? Pack => _offers.IsOfferActive(PredefinedOfferIds.RoyalPassSaleOffer) ? PackSale : PackOriginal;

    public string Price => PriceText(Pack);

    public decimal PriceDecimal => PriceOf(Pack);

    public string PriceOriginal => PriceText(PackOriginal);

    public decimal PriceOriginalDecimal => PriceOf(PackOriginal);

    /// <summary>
    /// Empty until Initialize has found a lot, and with it empty OnPurchaseComplete ignores every
    /// SKU.
    /// </summary>
    public IReadOnlyList<string> Skus => _handler?.SKUs ?? [];

    private static IEnumerable<PackLot> Lots => DB.Packs.LotsByGroup(PredefinedGroupPacks.PacksRoyalPass);

    public void Initialize()
    {
        // Both lots are registered whichever is on offer, so a completed purchase of either is
        // recognised. A missing lot or an empty SKU is dropped: with no sale lot the array holds
        // one entry.
        string[] skus = [.. new[] { PackOriginal?.SKU, PackSale?.SKU }.OfType<string>().Where(static sku => sku.Length > 0)];
        if (skus.Length == 0)
        {
            Log.Warning("[ROYAL_PASS] The pack group " + PredefinedGroupPacks.PacksRoyalPass + " has no lots: the royal line is not sold");
            return;
        }

        _handler = new PurchaseCustomHandler
        {
            SKUs = skus,
            IsNeedShowPurchaseCompleteWindow = static _ => false,
            IsPackAvailable = sku => sku == Pack?.SKU && IsPackAvailable,
            GetPackViewTemplate = static _ => DB.Load<SceneObject>(RoyalPassController.BundleId, PackTemplate)?.Get<PurchasePackViewRoyalPass>(),
            OnLotBuyClick = OnLotBuyClick,
            OnPurchaseComplete = OnPurchaseComplete,
            OnPurchaseFailed = OnPurchaseFailed,
        };
        _purchase.AddCustomHandler(_handler);
        // Reached only when a lot was found; without lots neither the handler nor this listener is
        // added.
        _uiWindows.OnHide += OnWindowHide;
    }

    public void Stop()
    {
        // Removing a listener that was never added does nothing, so Stop also works after
        // Initialize returned early.
        _uiWindows.OnHide -= OnWindowHide;
        if (_handler is not null)
            _purchase.RemoveCustomHandler(_handler);
    }

    public void ShowBuyRoyalPassWindow(Action? onClose)
    {
        if (!ApplicationBehaviour.IsOnline)
        {
            _pass.ShowOfflineDialog();
            return;
        }

        _uiWindows.Show(PredefinedUiWindowIds.RoyalPassPurchase, new RoyalPassPurchaseDialog.Settings
        {
            Controller = _pass,
            OfferController = _offers,
            OnClose = onClose is null ? null : () => onClose(),
        });
        Send("buy_royalpass", "click");
    }

    /// <summary>
    /// True does not mean bought. With no lot nothing is started, and otherwise the outcome arrives
    /// later through the handler's callbacks.
    /// </summary>
    public bool TryBuyRoyalPass()
    {
        if (Pack is { } lot)
            _purchase.BuyPack(lot, Source);
        return true;
    }

    public void ShowBuyProgressWindow()
    {
        // Positions count from zero: with a length of 10, progress 8 still opens the sale, while 9
        // gets the message that nothing is left to buy.
        if (_pass.TrackProgress < _pass.TrackLength - 1)
        {
            _uiWindows.Show(PredefinedUiWindowIds.RoyalPassBuyProgress, new RoyalPassBuyProgressDialog.Settings { Controller = _pass });
            return;
        }

        _uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get("window_royal_pass_no_progress_available_header"),
            TextBody = Strings.Get("window_royal_pass_no_progress_available"),
            IsCloseButtonHidden = true,
        });
    }

    public bool TryBuyProgress()
    {
        var db = DB.RoyalPass;
        var info = ChangeItemInfo.CalculateInfo(db.ProgressPriceCurrency, db.ProgressPrice, "buy_step", Source);
        // When payment is refused, neither the track nor the statistics change.
        if (!_items.IsCurrencyPay(db.ProgressPriceCurrency, db.ProgressPrice, Source, info))
            return false;

        // Sent before the track moves, so the event's step is the progress the player bought from,
        // not the one reached.
        Send("buy_step", null);
        _pass.TrackProgress = _pass.NextRewardProgress;
        _pass.RefreshHubButton();
        return true;
    }

    private static bool IsSale(PackLot lot) => lot.ID.Contains(SaleMark, StringComparison.Ordinal);

    /// <summary>
    /// All three must hold; without a map the lot counts as unavailable.
    /// </summary>
    private bool IsPackAvailable => _pass.Status == RoyalPassStatus.Active && !_pass.IsRoyalPassBought && _map is { IsOnMap: true };

    private string PriceText(PackLot? lot) =>
        ListedLot(lot) is { LocalizedPriceString: { Length: > 0 } text } && !string.IsNullOrWhiteSpace(text) ? text : Strings.Get(BuyText);

    /// <summary>
    /// Zero means that the price is not known, for want of a lot, a network or a listing.
    /// </summary>
    private decimal PriceOf(PackLot? lot) => ListedLot(lot)?.LocalizedPrice ?? 0;

    /// <summary>
    /// The shared source of price text and number, so both fall back under the same conditions.
    /// </summary>
    private Lot? ListedLot(PackLot? lot) =>
        lot is not null && ApplicationBehaviour.IsNetworkReachable && _purchase.Products.TryGetValue(lot.SKU, out var listed) ? listed : null;

    private void OnLotBuyClick(string lotSku, string source)
    {
        // The callback reopens the shop with the same source once the royal window closes, which
        // brings the player back to where the click was made.
        ShowBuyRoyalPassWindow(() => _purchase.ShowPurchaseWindow(source, "", null));
        _uiWindows.Hide(PredefinedUiWindowIds.Purchase);
    }

    private void OnPurchaseFailed(string lotSku, string source)
    {
        // A shop that is still open is left as it is.
        if (!_uiWindows.IsOpened(PredefinedUiWindowIds.Purchase))
            _purchase.ShowPurchaseWindow(source, "", null);
    }

    // Either lot pays the royal line: a purchase of the regular lot may complete after the sale has begun, or come back
    // from the store on a later start, when another lot is on offer.
    private void OnPurchaseComplete(string lotSku)
    {
        if (!Skus.Contains(lotSku))
            return;

        // Missing content costs the player only the thanks window: the flags below are set in
        // either case.
        if (!_pass.IsContentReady())
            Log.Warning("Tried to show window {0}, but content was not loaded!", PredefinedUiWindowIds.RoyalPassPurchaseCompleted);
        else if (_uiWindows.IsViewInitialized)
            _uiWindows.Show(PredefinedUiWindowIds.RoyalPassPurchaseCompleted, new RoyalPassPurchaseCompleteWindow.Settings());

        Send("buy_royalpass", "buy");
        _pass.Model.RoyalPassBought = true;
        _pass.Model.RoyalPassBoughtLeastOnce = true;
        _pass.RefreshHubButton();
    }

    private void OnWindowHide(string windowId)
    {
        if (windowId != PredefinedUiWindowIds.RoyalPassPurchaseCompleted)
            return;

        // An open pass window is told to react in place; otherwise the pass is asked to open its
        // window with the unlock animated.
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.RoyalPass))
            _pass.RaiseRoyalPassBought();
        else
            _pass.TryShowWindow(animateRoyalUnlock: true);
    }

    private void Send(string name, string? action)
    {
        // The action is added only when given: buying steps sends none, buying the line sends
        // "click" or "buy".
        var stat = StatEvent.Create(name, true);
        if (action is not null)
            stat.Add("action", action);
        stat.Add("step", _pass.TrackProgress.ToString(CultureInfo.InvariantCulture))
            .Add("day", _pass.Model.DaysAfterActivation)
            .Add("id_rp", _pass.RoyalPassId ?? "")
            .Send();
    }
}
