/*
 * Exposes the saved daily progress as properties over one cloud state object. Each setter hands
 * Store a reference to its field along with the new value.
 */
namespace Vorn.DailyReward;

/// <summary>Saves every change of the daily reward at once.</summary>
public sealed class DailyRewardModel : CloudStateController<DailyRewardState>
{
    public DailyRewardModel() => _ = State;

    public int DayCount { get => State.DayCount; set => Store(ref State.DayCount, value); }

    public int DayOfLastVisitYear { get => State.DayOfLastVisitYear; set => Store(ref State.DayOfLastVisitYear, value); }

    public int LastVisitYear { get => State.LastVisitYear; set => Store(ref State.LastVisitYear, value); }

    public bool UseOldRewardsList { get => State.UseOldRewardList; set => Store(ref State.UseOldRewardList, value); }

    protected override string CloudStateKey => "daily_reward";

    /// <summary>
    /// Both last-visit fields start at -1, so a real date counts as a new reward day.
    /// </summary>
    protected override DailyRewardState CreateDefaultState() => new();
}
