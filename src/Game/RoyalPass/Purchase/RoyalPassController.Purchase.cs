/*
 * Offers the royal line and the track steps for sale to the purchase dialogs and to other
 * features. Lots, store prices and buying are passed on to one RoyalPassPurchase, while the step
 * price and the pictures come straight from the database. InitializePurchase has to run before
 * members that use that object, which is null until then.
 */
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

// The royal line's lots and the steps bought with currency; the work is the purchase's.
public sealed partial class RoyalPassController : IRoyalPassControllerForPurchaseDialog, IRoyalPassControllerForBuyProgressWindow
{
    private RoyalPassPurchase _purchase = null!;

    /// <summary>The royal line was bought while the track window was open, which then unlocks the royal track.</summary>
    public event Action RoyalPassBought = Core.NullAction;

    public PackLot? RoyalPassPackOriginal => RoyalPassPurchase.PackOriginal;

    public PackLot? RoyalPassPack => _purchase.Pack;

    public string RoyalPassPrice => _purchase.Price;

    public decimal RoyalPassPriceDecimal => _purchase.PriceDecimal;

    public string RoyalPassPriceOriginal => _purchase.PriceOriginal;

    public decimal RoyalPassPriceOriginalDecimal => _purchase.PriceOriginalDecimal;

    public int ProgressPrice => DB.RoyalPass.ProgressPrice;

    public string ProgressPriceCurrency => DB.RoyalPass.ProgressPriceCurrency;

    public RoyalPassPurchase Purchase => _purchase;

    public void ShowBuyRoyalPassWindow(Action? onClose) => _purchase.ShowBuyRoyalPassWindow(onClose);

    public bool TryBuyRoyalPass() => _purchase.TryBuyRoyalPass();

    public void ShowBuyProgressWindow() => _purchase.ShowBuyProgressWindow();

    public bool TryBuyProgress() => _purchase.TryBuyProgress();

    public RgrTexturesHolder? GetInfoBackgroundImage(string? packId) => DB.RoyalPassGraphics?.GetInfoBackground(packId);

    /// <summary>
    /// An event can be raised only from inside its own class, so code outside the controller
    /// announces the purchase through this method.
    /// </summary>
    internal void RaiseRoyalPassBought() => RoyalPassBought();

    /// <summary>
    /// The windows, items and map fields are handed over by value here, so they must be set
    /// beforehand.
    /// </summary>
    private void InitializePurchase(IPurchaseController purchase, IOfferController offers)
    {
        _purchase = new RoyalPassPurchase(this, purchase, offers, _uiWindows, _items, _map);
        _purchase.Initialize();
    }
}
