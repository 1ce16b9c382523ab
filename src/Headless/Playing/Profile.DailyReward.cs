using Vorn.DailyReward;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>
    /// The daily gift is due at the first return to the town. Other profiles have already taken the gift of every day to come,
    /// so that its window never lies over what a test taps.
    /// </summary>
    public Profile WithDailyRewardDue() => With<DailyRewardState>(DailyRewardKey, daily => (daily.LastVisitYear, daily.DayOfLastVisitYear) = (-1, -1));

    private const string DailyRewardKey = "daily_reward";

    private Profile WithDailyRewardAway() =>
        With<DailyRewardState>(DailyRewardKey, daily => (daily.LastVisitYear, daily.DayOfLastVisitYear) = (int.MaxValue, int.MaxValue));
}
