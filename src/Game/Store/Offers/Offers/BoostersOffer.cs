using Vorn.Ho;
using Vorn.Items;
using Vorn.Match3;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// More of a booster for a player who has just used up their last one in a scene or a level: the booster's part is picked
/// then and kept until the offer ends, and the player's payer rank, fixed at the start, picks the lot and what it grants.
/// </summary>
public sealed class BoostersOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IHoController ho, IItemsController items, IMatch3Controller match3, IPlayerController playerController)
    : BaseOffer<BoostersOffer.BoostersOfferState>(controller, uiController, purchaseController, playerController), IBundleOffer
{
    public override string Id => PredefinedOfferIds.BoostersOffer;

    /// <summary>
    /// Notes the part of a booster that was used and is gone, whatever the status, so that a part picked while cooling down
    /// waits for the end of the pause; then starts when there is a part.
    /// </summary>
    public override bool CanBeActivated
    {
        get
        {
            if (string.IsNullOrEmpty(State.CurrentOfferId) && PickUsedUpPart() is { } part)
            {
                State.CurrentOfferId = part.Id;
                SaveState();
            }

            return IsStartableStatus && !string.IsNullOrEmpty(State.CurrentOfferId);
        }
    }

    public override bool FinishIfClosed => Data.FinishIfClosed;

    /// <summary>The part picked for this run of the offer, or none.</summary>
    public OffersDB.BoostersOfferData.Part? PartCurrent => Data.GetPart(State.CurrentOfferId);

    public int Rank => State.Rank;

    /// <summary>The discount shown to the fixed rank; 0 when the rank has no lot.</summary>
    public int Sale => OffersDB.SkuByRank.Of(Data.LotSKUs, State.Rank)?.Sale ?? 0;

    private static OffersDB.BoostersOfferData Data => DB.Offers.BoostersOffer;

    private string? LotSKU => Data.GetLotSKU(State.Rank);

    public override void ShowWindow(Action onWindowClosed) => ShowOffersWindow(onWindowClosed);

    public override void Activate()
    {
        State.Rank = GetRankProductByPlayer();
        Activate(Data.Duration);
    }

    public override void Deactivate()
    {
        State.CurrentOfferId = null;
        Deactivate(Data.Cooldown, Data.IsOneShot);
    }

    /// <summary>The highest rank of the part's table that the player's payer rank reaches; 1 below the first.</summary>
    public int GetRankProductByPlayer()
    {
        if (PartCurrent is not { } part)
        {
            Log.Warning("[GetRankProductByPlayer] PartCurrent for '" + State.CurrentOfferId + "' not found!");
            return 1;
        }

        var rank = 1;
        foreach (var entry in part.RewardsByRank)
        {
            if (_playerController.RankPayer < entry.Rank)
                break;
            rank = entry.Rank;
        }

        return rank;
    }

    /// <summary>What the part grants at this rank: the last entry of its table not above it.</summary>
    public List<OffersDB.RewardItem>? GetRewardsByRank(int rank)
    {
        if (PartCurrent is not { } part)
        {
            Log.Warning("[GetRewardsByRank] PartCurrent for '" + State.CurrentOfferId + "' not found!");
            return null;
        }

        var rewards = new List<OffersDB.RewardItem>();
        foreach (var entry in part.RewardsByRank.TakeWhile(entry => entry.Rank <= rank))
            rewards = entry.Rewards;
        return rewards;
    }

    public Dictionary<string, int> GetRewards() => RewardsMap(GetRewardsByRank(State.Rank));

    IEnumerable<KeyValuePair<string, int>> IBundleOffer.Bundle => GetRewards();

    public string GetLotPriceString() => PriceText(LotSKU);

    public void TryToBuy() => Buy(LotSKU);

    protected override BoostersOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler() => InitSingleLotHandler(LotSKU, OnPurchaseComplete);

    /// <summary>The last part whose booster the last scene or level used and of which the player now has none free.</summary>
    private OffersDB.BoostersOfferData.Part? PickUsedUpPart()
    {
        OffersDB.BoostersOfferData.Part? candidate = null;
        foreach (var part in Data.Parts)
        {
            if (IsUsed(part.Booster) && items.GetItemCount(part.Booster, withLockCount: true) == 0)
                candidate = part;
        }

        return candidate;
    }

    private bool IsUsed(string booster) =>
        ho.BoostersPassive.BoostersUsed.ContainsKey(booster)
        || ho.IsActiveBoosterUse(booster)
        || (match3.StatsController?.UsedBoosters.ContainsKey(booster) ?? false);

    private void OnPurchaseComplete(string lotSKU)
    {
        if (GetRewardsByRank(State.Rank) is not { } rewards)
            return;

        Core.DoEndOfFrame(Deactivate);
        GrantAndShowPurchase(rewards, lotSKU);
    }

    public sealed class BoostersOfferState : OfferState
    {
        /// <summary>The id of the part picked for the next or running period; none until a booster is used up.</summary>
        public string? CurrentOfferId;

        /// <summary>The payer rank fixed when the offer started.</summary>
        public int Rank = 1;
    }
}
