using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// An offer of one lot of its own, with the rewards and the discount of its record: bought once, it pays them and ends at
/// the end of that frame. Nothing starts these offers by their own rule; a save that holds one running sells it to its end.
/// </summary>
public abstract class SingleLotOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController)
    : BaseOffer<OfferState>(controller, uiController, purchaseController, playerController)
{
    public override bool CanBeActivated => false;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    /// <summary>The discount the window shows; none when 0.</summary>
    public int Sale => Data.Sale;

    protected abstract OffersDB.SingleLotOfferData Data { get; }

    public override void ShowWindow(Action onWindowClosed) => ShowOffersWindow(onWindowClosed);

    public override void Activate() => Activate(Data.Duration);

    public override void Deactivate() => Deactivate(Data.Cooldown, Data.IsOneShot);

    public Dictionary<string, int> GetRewards() => RewardsMap(Data.Rewards);

    public string GetLotPriceString() => PriceText(Data.LotSKU);

    public void TryToBuy() => Buy(Data.LotSKU);

    protected override OfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler() => InitSingleLotHandler(Data.LotSKU, OnPurchaseComplete);

    private void OnPurchaseComplete(string lotSKU)
    {
        Core.DoEndOfFrame(Deactivate);
        GrantAndShowPurchase(Data.Rewards, lotSKU);
    }
}
