using Vorn.Items;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Sells a rare pet that the player lacks to one who owns at least two pets, up to three times; from the second purchase on
/// it waits longer between periods.
/// </summary>
public sealed class NurseryOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, INurseryController nursery, IItemsController items)
    : NurseryBaseOffer<NurseryOffer.NurseryOfferState>(controller, uiController, purchaseController, playerController, nursery, items)
{
    /// <summary>Purchases after which the offer never starts again, whatever its record allows.</summary>
    public const int MaxPurchases = 3;

    private const int MinPets = 2;

    public override string Id => PredefinedOfferIds.NurseryOffer;

    public override RarityType Rarity => RarityType.Rare;

    public DateTime LastShown => State.LastShown;

    public int PurchaseCount => State.PurchaseCount;

    public override bool CanBeActivated =>
        _nursery.GetUnlockedPets().Count >= MinPets
        && IsStartableStatus
        && HasMissingPet(RarityType.Rare)
        && State.PurchaseCount < MaxPurchases;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    protected override List<OffersDB.RewardsByRank> RewardsData => Data.RewardsByRank;

    protected override List<OffersDB.SkuByRank> LotsData => Data.LotSKUs;

    protected override int Duration => Data.Duration;

    protected override string LogName => nameof(NurseryOffer);

    private static OffersDB.NurseryOfferData Data => DB.Offers.NurseryOffer;

    public override void Deactivate() =>
        Deactivate(State.PurchaseCount >= 2 ? Data.CooldownNext : Data.Cooldown, State.PurchaseCount == Data.AttemptPurchase);

    protected override void OnActivated() => State.LastShown = Now;

    protected override void OnLotPurchased() => State.PurchaseCount++;

    protected override NurseryOfferState CreateDefaultState() => new();

    public sealed class NurseryOfferState : NurseryBaseOfferState
    {
        public int PurchaseCount;

        /// <summary>When the offer last started; the legendary offer waits a while after it.</summary>
        public DateTime LastShown;
    }
}
