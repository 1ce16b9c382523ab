using Vorn.Monsters;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// A bundle of one monster's summoners that no rule starts: it runs only when a save holds it running, sells the shared lot
/// of its rank until its time is over or it is bought, and then is over for good. Its handler answers to the offer's own id,
/// which the shared lots' family reaches, and it pays for the offer on screen, or after a restart for the one bought last.
/// </summary>
public class SummonersOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IMonstersController monsters, IPlayerController playerController)
    : BaseOffer<SummonersOffer.SummonersOfferState>(controller, uiController, purchaseController, playerController)
{
    /// <summary>The fixed offers, which share one lot: the one whose lot is being bought marks itself and no other.</summary>
    private static readonly string[] FixedOffers =
    [
        PredefinedOfferIds.SummonerSwamptrollOffer, PredefinedOfferIds.SummonerWoodgoblinOffer, PredefinedOfferIds.SummonerSalamanderOffer,
        PredefinedOfferIds.SummonerPaleladyOffer, PredefinedOfferIds.SummonerGoblinOffer, PredefinedOfferIds.SummonerBrownieOffer,
        PredefinedOfferIds.SummonerAutomatonOffer,
    ];

    /// <summary>The monsters feature, which the fixed offers keep beside the dynamic one.</summary>
    protected readonly IMonstersController _monsters = monsters;

    public override string Id => "";

    public override bool CanBeActivated => false;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    public OffersDB.SummonersOfferData Data => DB.Offers.SummonersOffer;

    public int Rank => State.Rank;

    public override bool IsPurchaseHeld => LotSKU is { } sku && _purchaseController.IsPurchaseHeld(sku);

    private string? LotSKU => Data.GetLotSKU(State.Rank);

    public OffersDB.SummonersOfferData.Part? GetPartCurrent(string id) => Data.GetPart(id);

    public int GetRankProductByPlayer(string offerId) => SummonersRanks.RankFor(GetPartCurrent(offerId), State.CurrentOfferId, _playerController.RankPayer);

    public List<OffersDB.RewardItem>? GetRewardsByRank(int rank, string offerId) => SummonersRanks.RewardsFor(GetPartCurrent(offerId), State.CurrentOfferId, rank);

    public OrderedDictionary<string, int> GetRewards(string offerId) => RankedRewards.ToMap(GetRewardsByRank(State.Rank, offerId) ?? []);

    public string GetLotPriceString() => LotSKU is { } sku ? _controller.GetLotPriceString(sku) : Strings.Get("common_buy");

    public void TryToBuy()
    {
        if (LotSKU is not { } sku)
            return;

        foreach (var id in FixedOffers)
            (_controller.GetOffer(id) as SummonersOffer)?.MarkPurchaseBegun(id == Id);
        _controller.InitiatePurchase(sku, Id);
    }

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate()
    {
        State.Rank = GetRankProductByPlayer(Id);
        Activate(Data.Duration);
    }

    /// <summary>A fixed offer is over for good when it ends, bought or not.</summary>
    public override void Deactivate() => Deactivate(0, finishOffer: true);

    protected override SummonersOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        // The shared lots' family reaches the handler by the offer's id, which no lot carries.
        _purchaseHandler = OwnRewardsHandler([Id], OnPurchaseComplete);
        return true;
    }

    /// <summary>
    /// Pays for the offer on screen; with none on screen, as when a paid purchase comes back at the next start, for the one
    /// whose buy was pressed last, so that a purchase whose window the game lost is still paid once.
    /// </summary>
    private void OnPurchaseComplete(string offerId)
    {
        var onScreen = _controller.CurrentSummonersOffer;
        if (offerId != Id || (onScreen.IsNullOrEmpty() ? !State.IsPurchaseBegun : onScreen != Id))
            return;

        if (GetRewardsByRank(State.Rank, Id) is not { } rewards)
            return;

        Core.DoEndOfFrame(Deactivate);
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        _controller.ShowPurchaseCompleteWindow(rewards, LotSKU ?? "", _ => UpdatePanelsAfterPurchase(rewards), needCheckMapStateOnHide: true);
    }

    private void MarkPurchaseBegun(bool isBegun)
    {
        if (State.IsPurchaseBegun == isBegun)
            return;

        State.IsPurchaseBegun = isBegun;
        SaveState();
    }

    public sealed class SummonersOfferState : SummonersOfferStateBase
    {
        /// <summary>The player pressed this offer's buy last of the fixed offers.</summary>
        public bool IsPurchaseBegun;
    }
}
