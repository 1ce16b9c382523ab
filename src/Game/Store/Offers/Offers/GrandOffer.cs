using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// One lot of currency whose amount and discount grow over five stages, one stage for each time it is shown. The game does not
/// run this offer: the controller never makes one, so it stands ready with its window for when it does.
/// </summary>
public sealed class GrandOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController)
    : BaseOffer<GrandOffer.GrandOfferState>(controller, uiController, purchaseController, playerController)
{
    private const int LastStage = 5;

    public override string Id => PredefinedOfferIds.GrandOffer;

    public override bool CanBeActivated => false;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    /// <summary>The stage sold, from 1 to 5: one on for each start.</summary>
    public int Stage => Math.Clamp(State.ShowCount, 1, LastStage);

    /// <summary>The stage's currency and its amount.</summary>
    public (string Currency, int Count) Reward => Stage switch
    {
        1 => (Data.RewardCurrencyTypeStage1, Data.RewardCoinsStage1),
        2 => (Data.RewardCurrencyTypeStage2, Data.RewardCoinsStage2),
        3 => (Data.RewardCurrencyTypeStage3, Data.RewardCoinsStage3),
        4 => (Data.RewardCurrencyTypeStage4, Data.RewardCoinsStage4),
        _ => (Data.RewardCurrencyTypeStage5, Data.RewardCoinsStage5),
    };

    public int Sale => Stage switch
    {
        1 => Data.Sale1,
        2 => Data.Sale2,
        3 => Data.Sale3,
        4 => Data.Sale4,
        _ => Data.Sale5,
    };

    private static OffersDB.GrandOfferData Data => DB.Offers.GrandOffer;

    public override void ShowWindow(Action onWindowClosed) => ShowOffersWindow(onWindowClosed);

    public override void Activate()
    {
        State.ShowCount++;
        Activate(Data.Duration);
    }

    public override void Deactivate() => Deactivate(Data.Cooldown, Data.IsOneShot);

    public string GetLotPriceString() => PriceText(Data.LotSKU);

    public void TryToBuy() => Buy(Data.LotSKU);

    protected override GrandOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler() => InitSingleLotHandler(Data.LotSKU, OnPurchaseComplete);

    private void OnPurchaseComplete(string lotSKU)
    {
        var (currency, count) = Reward;
        Core.DoEndOfFrame(Deactivate);
        GrantAndShowPurchase([new OffersDB.RewardItem { Id = currency, Value = count }], lotSKU);
    }

    public sealed class GrandOfferState : OfferState
    {
        /// <summary>How many times the offer has started.</summary>
        public int ShowCount;
    }
}
