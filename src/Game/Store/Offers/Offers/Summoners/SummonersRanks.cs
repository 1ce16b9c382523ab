namespace Vorn.Offers;

/// <summary>How the summoners offers find their rank and rewards in their current part, and what they say when it is gone.</summary>
internal static class SummonersRanks
{
    public static int RankFor(OffersDB.SummonersOfferData.Part? part, string? currentOfferId, int payerRank)
    {
        if (part is null)
        {
            Log.Warning("[GetRankProductByPlayer] PartCurrent for '" + currentOfferId + "' not found!");
            return 1;
        }

        return RankedRewards.RankFor(part.RewardsByRank, payerRank, belowAll: 1);
    }

    public static List<OffersDB.RewardItem>? RewardsFor(OffersDB.SummonersOfferData.Part? part, string? currentOfferId, int rank)
    {
        if (part is null)
        {
            Log.Warning("[GetRewardsByRank] PartCurrent for '" + currentOfferId + "' not found!");
            return null;
        }

        return RankedRewards.UpTo(part.RewardsByRank, rank);
    }
}
