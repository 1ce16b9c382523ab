using Vorn.DailyReward;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>The daily gifts as a player meets them on the town: a first week, the fourth week with its last day, and the older week.</summary>
public sealed class DailyRewardShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("daily/week-one", studio => Meet(studio, dayCount: 2)),
        new("daily/last-week", studio => Meet(studio, dayCount: 23)),
        new("daily/last-day", studio => Meet(studio, dayCount: 27)),
        new("daily/old-week", studio => Meet(studio, dayCount: 6, old: true)),
    ];

    private static void Meet(Studio studio, int dayCount, bool old = false)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").WithDailyRewardDue()
            .With<DailyRewardState>("daily_reward", daily => (daily.DayCount, daily.UseOldRewardList) = (dayCount, old)));
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.DailyReward));
        game.Player.Wait(1);
    }
}
