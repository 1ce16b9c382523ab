/*
 * Fits the shared nursery flow, which draws the pet, sells the lot and grants the rewards, with
 * the legendary rarity, its own data record and its own start and end rules. The start depends on
 * the rare offer, looked up through the controller for its status and last start. A purchase sets
 * a flag in the state, which Deactivate reads at the end of that frame.
 */
using Vorn.Items;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Sells a legendary pet that the player lacks, once the rare ones are all owned or their offer is over, a while after the
/// rare offer last started; bought once, it is over for good.
/// </summary>
public sealed class NurseryLegendaryOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, INurseryController nursery, IItemsController items)
    : NurseryBaseOffer<NurseryLegendaryOffer.NurseryLegendaryOfferState>(controller, uiController, purchaseController, playerController, nursery, items)
{
    public override string Id => PredefinedOfferIds.NurseryLegendaryOffer;

    public override RarityType Rarity => RarityType.Legendary;

    /// <summary>
    /// The delay is in minutes. A rare offer that has never started still has the default
    /// LastShown, year 1, so a player who already owns every listed rare pet has no wait.
    /// </summary>
    public override bool CanBeActivated =>
        IsStartableStatus
        && (!HasMissingPet(RarityType.Rare) || _controller.GetOfferStatus(PredefinedOfferIds.NurseryOffer) == OfferStatus.Finished)
        && HasMissingPet(RarityType.Legendary)
        && _controller.GetOffer(PredefinedOfferIds.NurseryOffer) is NurseryOffer rare
        && Now >= rare.LastShown.AddMinutes(Data.LastDelayShownNursery);

    public override bool FinishIfClosed => Data.FinishIfClosed;

    protected override List<OffersDB.RewardsByRank> RewardsData => Data.RewardsByRank;

    protected override List<OffersDB.SkuByRank> LotsData => Data.LotSKUs;

    protected override int Duration => Data.Duration;

    protected override string LogName => nameof(NurseryLegendaryOffer);

    private static OffersDB.NurseryLegendaryOfferData Data => DB.Offers.NurseryLegendaryOffer;

    public override void Deactivate() => Deactivate(Data.Cooldown, State.IsPurchased);

    /// <summary>
    /// The base calls this before it saves the state and queues Deactivate; set any later, the flag
    /// could miss both.
    /// </summary>
    protected override void OnLotPurchased() => State.IsPurchased = true;

    protected override NurseryLegendaryOfferState CreateDefaultState() => new();

    public sealed class NurseryLegendaryOfferState : NurseryBaseOfferState
    {
        public bool IsPurchased;
    }
}
