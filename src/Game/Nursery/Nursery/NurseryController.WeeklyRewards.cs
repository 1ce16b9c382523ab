namespace Vorn.Nursery;

public partial class NurseryController
{
    public int CollectedWeeklyRewardPoints
    {
        get => _model.CollectedWeeklyRewardPoints;
        set => _model.CollectedWeeklyRewardPoints = value;
    }

    public string PetIdForWeeklyRewards => _model.PetIdForWeeklyReward;

    public WeeklyRewardsSettings? WeeklyRewardsSettings { get; private set; }

    public DateTime NextWeekMondayTime => _model.NextWeekMondayTime;

    public void SetCollectedWeeklyStage(int stageId) => _model.SetCollectedWeeklyStage(stageId);

    public bool IsWeeklyStageCollected(int stageId) => _model.IsWeeklyStageCollected(stageId);
}
