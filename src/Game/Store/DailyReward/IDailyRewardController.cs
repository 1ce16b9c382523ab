namespace Vorn.DailyReward;

/// <summary>The daily reward, as the game composition sees it.</summary>
public interface IDailyRewardController
{
    bool Check();
}

/// <summary>What the daily window asks of the daily reward.</summary>
public interface IDailyRewardControllerForUi
{
    List<DailyRewardItem> GetRewardForDay(int day);
}
