namespace Vorn.Offers;

/// <summary>How offers whose rewards grow with the payer rank pick their rank and its rewards from a list in ascending rank.</summary>
public static class RankedRewards
{
    /// <summary>The largest listed rank not above the payer's; <paramref name="belowAll"/> for a payer under every entry.</summary>
    public static int RankFor(IEnumerable<OffersDB.RewardsByRank> entries, int payerRank, int belowAll)
    {
        var rank = belowAll;
        foreach (var entry in entries)
        {
            if (entry.Rank > payerRank)
                break;
            rank = entry.Rank;
        }

        return rank;
    }

    /// <summary>The rewards of the last entry not above this rank; empty when the first entry is already above it.</summary>
    public static List<OffersDB.RewardItem> UpTo(IEnumerable<OffersDB.RewardsByRank> entries, int rank)
    {
        List<OffersDB.RewardItem> rewards = [];
        foreach (var entry in entries)
        {
            if (entry.Rank > rank)
                break;
            rewards = entry.Rewards;
        }

        return rewards;
    }

    /// <summary>The rewards as a map in list order; an id named twice keeps its last count.</summary>
    public static OrderedDictionary<string, int> ToMap(IEnumerable<OffersDB.RewardItem> rewards)
    {
        var map = new OrderedDictionary<string, int>();
        foreach (var reward in rewards)
            map[reward.Id] = reward.Value;
        return map;
    }
}
