namespace Vorn.DailyReward;

/// <summary>Which day the daily window shows as today, and from which list.</summary>
public sealed class DailyWindowWS : UiWindowSettings
{
    public int RewardDay;
    public bool IsAutoClose;
    public IDailyRewardControllerForUi Controller = null!;
    public bool UseOldRewardsList;

    /// <summary>The player closed the window with its close button.</summary>
    public bool IsSkip;
}
