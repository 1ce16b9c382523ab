using Vorn.Achievements;

namespace Vorn.BoxEvent;

/// <summary>A season's stage prizes in the order of their chain, the final prize and the daily gift.</summary>
public sealed class EventRewardsInfo : BaseScriptableObject
{
    [Authored] private List<StagePrizeInfo> _stagePrizeInfos = [];
    [Authored] private List<GlobalPrizeInfo> _finalPrizeInfos = [];
    [Authored] private List<DailyReward> _dailyRewards = [];

    public IReadOnlyList<StagePrizeInfo> AllStagePrizeInfos => _stagePrizeInfos;

    public IReadOnlyList<GlobalPrizeInfo> FinalPrizeInfos => _finalPrizeInfos;

    public IReadOnlyList<DailyReward> DailyRewards => _dailyRewards;

    public StagePrizeInfo? GetStagePrizeInfoById(int stageId) => _stagePrizeInfos.Find(stage => stage.ID == stageId);
}
