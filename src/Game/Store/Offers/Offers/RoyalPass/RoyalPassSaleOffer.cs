using Vorn.Player;
using Vorn.Purchase;
using Vorn.RoyalPass;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// The royal line of the running pass at a lower price, for a player who never bought one, from the pass's third day to its
/// end. It sells through the pass's own lot and handler and only listens to that purchase: a bought sale is over for good,
/// one that ran out unbought waits for a later pass.
/// </summary>
public sealed class RoyalPassSaleOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, IRoyalPassController royalPass)
    : BaseOffer<RoyalPassSaleOffer.RoyalPassSaleOfferState>(controller, uiController, purchaseController, playerController)
{
    /// <summary>Minutes the pass runs before the sale may start: two days.</summary>
    public const int DelayActivated = 2880;

    private PurchaseCustomHandler? _passHandler;

    public override string Id => PredefinedOfferIds.RoyalPassSaleOffer;

    public override bool CanBeActivated =>
        royalPass.Status == RoyalPassStatus.Active
        && IsStartableStatus
        && !royalPass.IsRoyalPassBought
        && Now >= royalPass.ActivationTime.AddMinutes(DelayActivated)
        && !royalPass.IsRoyalPassBoughtLeastOnce;

    public override bool FinishIfClosed => false;

    /// <summary>The pass, whose info picture the window shows.</summary>
    public IRoyalPassController RoyalPass => royalPass;

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    /// <summary>The sale lasts as long as the pass; a pass already over starts nothing.</summary>
    public override void Activate()
    {
        if (Status == OfferStatus.Active)
            return;

        var left = royalPass.CurrentRoyalPassFinishTimeStamp - Core.Time.Timestamp;
        if (left > 0)
            Activate((int)(left / 60));
    }

    public override void Deactivate()
    {
        ListenToPass(false);
        Deactivate(0, finishOffer: true);
        if (State.IsPurchased)
            return;

        State.Status = OfferStatus.Inactive;
        SaveState();
    }

    public void TryToBuySlot()
    {
        if (royalPass.RoyalPassPack is { } pack)
            _purchaseController.BuyPack(pack, Id);
    }

    public string GetPriceStringSale() => _controller.GetLotPriceString(RoyalPassController.RoyalPassLotSale);

    public string GetPriceStringOriginal() => _controller.GetLotPriceString(RoyalPassController.RoyalPassLotOriginal);

    public decimal GetSlotPriceOriginal() => _controller.GetLotPrice(RoyalPassController.RoyalPassLotOriginal);

    protected override RoyalPassSaleOfferState CreateDefaultState() => new();

    /// <summary>
    /// The pass sells the sale's lot with its own handler; the offer only adds its ear to it, and keeps no handler of its own,
    /// so that its end takes nothing of the pass's away.
    /// </summary>
    protected override bool TryInitPurchaseHandler()
    {
        ListenToPass(true);
        return false;
    }

    private void ListenToPass(bool listen)
    {
        if (_passHandler is { } old)
            old.OnPurchaseComplete -= OnPurchaseComplete;
        _passHandler = listen ? _purchaseController.GetCustomHandler(RoyalPassController.RoyalPassLotSale) : null;
        if (_passHandler is { } handler)
            handler.OnPurchaseComplete += OnPurchaseComplete;
    }

    private void OnPurchaseComplete(string sku)
    {
        if (sku != RoyalPassController.RoyalPassLotSale)
            return;

        _uiController.Hide(PredefinedUiWindowIds.Offers);
        State.IsPurchased = true;
        SaveState();
        Core.DoEndOfFrame(Deactivate);
    }

    public sealed class RoyalPassSaleOfferState : OfferState
    {
        public bool IsPurchased;
    }
}
