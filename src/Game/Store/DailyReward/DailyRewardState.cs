namespace Vorn.DailyReward;

/// <summary>The last reward day that was paid, and how far through the list the player is.</summary>
public sealed class DailyRewardState
{
    public int DayOfLastVisitYear = -1;
    public int LastVisitYear = -1;
    public int DayCount;
    public bool UseOldRewardList;
}
