/*
 * Shows the pack's price and passes a press of the buy button to the mermaid's controller. The
 * result does not return through that call: the purchase controller raises OnPurchaseComplete, and
 * the window hides itself if the SKU is the pack's. It listens only while enabled, so OnEnabled
 * and OnDisabled must stay a pair.
 */
using Vorn.Purchase;

namespace Vorn.Mermaid;

/// <summary>Her offer: the golden pack's coins now and day by day, its price on the buy button.</summary>
public sealed class MermaidWindow : UiWindowBehaviour<MermaidWS>
{
    [Authored] private Label _labelOfferSale = null!;
    [Authored] private Label _labelPrice = null!;
    [Authored] private Button _buttonBuy = null!;
    [Authored] private List<RectTransform> _forceUpdateCanvases = [];
    [Authored] private Image _iconCoin = null!;
    [Authored] private Image _iconCoins = null!;

    private IPurchaseController? _purchaseController;

    public override string Id => PredefinedUiWindowIds.Mermaid;

    public override void Initialize()
    {
        base.Initialize();
        _buttonBuy.Clicked.Raised += () => GameModel.Controller?.MermaidController.OnBuyClick();
        _iconCoin.Sprite = DB.IconCoin;
        _iconCoins.Sprite = DB.IconCoins;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _labelOfferSale.Text = "<size=52>160%</size> " + Strings.Get("window_mermaid_offer_label");
        // Without a purchase controller or a known lot the button falls back to the plain buy
        // text.
        _labelPrice.Text = _purchaseController is { } purchase && PackSku(purchase) is { } sku
            ? purchase.GetLotPriceString(sku)
            : Strings.Get("common_buy");
        // Rebuilt after both texts are set, so the layout is measured with the new ones.
        foreach (var rect in _forceUpdateCanvases)
            Layout.RebuildNow(rect);
    }

    protected override void Hided()
    {
        base.Hided();
        if (GameModel.Controller?.MermaidController is not { IsFirstHide: false } controller)
            return;

        // Set before the map's check, so that a window opened and closed because of it does not
        // ask for another.
        controller.IsFirstHide = true;
        GameModel.Controller.CheckMapStates();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The window is enabled before it is first initialised, so it takes the purchases here.
        _purchaseController ??= GameModel.Controller?.PurchaseController;
        _purchaseController?.OnPurchaseComplete += OnPurchaseComplete;
    }

    protected override void OnDisabled()
    {
        _purchaseController?.OnPurchaseComplete -= OnPurchaseComplete;
        base.OnDisabled();
    }

    private void OnPurchaseComplete(string sku)
    {
        // The event names the product bought, so a purchase of something else leaves the offer
        // open.
        if (_purchaseController is { } purchase && sku == PackSku(purchase))
            Hide();
    }

    /// <summary>
    /// Null when the store has no lot for this platform's pack id; callers must handle that.
    /// </summary>
    private static string? PackSku(IPurchaseController purchase) =>
        purchase.GetLotByID(purchase.GetLotIdByPlatform(MermaidController.PackId))?.SKU;
}
