namespace Vorn.AmazonRewards;

/// <summary>Whether the store's one-time reward was taken.</summary>
public sealed class AmazonRewardsState
{
    public bool IsGetReward;
}
