namespace Vorn.AmazonRewards;

/// <summary>What the store's reward programme would give, and which quest would open it.</summary>
public sealed class AmazonRewardsSettings : BaseScriptableObject
{
    public List<PacksDb.Content> Rewards = [];
    public string HeaderId = "";
    public string DescriptionId = "";
    public string UnlockByChainID = "";
    public string UnlockByQuestID = "";
}
