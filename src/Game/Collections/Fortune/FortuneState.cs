namespace Vorn.Fortune;

/// <summary>The fortune teller's saved record: whether she is open, what the player last saw, and the next box.</summary>
public sealed class FortuneState
{
    public int BoxOpenedCount;
    public int LastShowedCount;
    public bool IsUnlocked;
    public bool NeedStartUpDialog = true;
    public RewardData[]? RewardDatas;

    /// <summary>One item of the box that the next claim pays.</summary>
    public sealed class RewardData
    {
        public string id = "";
        public int count;
    }
}
