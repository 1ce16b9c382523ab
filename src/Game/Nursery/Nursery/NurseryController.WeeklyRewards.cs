/*
 * Exposes the weekly rewards: points, pet, deadline and collected stages come from NurseryModel,
 * while NurseryWeek, built over the same model, handles the week's settings, stage checks and
 * prizes.
 */
namespace Vorn.Nursery;

public partial class NurseryController
{
    public int CollectedWeeklyRewardPoints
    {
        get => _model.CollectedWeeklyRewardPoints;
        set => _model.CollectedWeeklyRewardPoints = value;
    }

    public string PetIdForWeeklyRewards => _model.PetIdForWeeklyReward;

    public WeeklyRewardsSettings? WeeklyRewardsSettings => _week.Settings;

    public DateTime NextWeekMondayTime => _model.NextWeekMondayTime;

    /// <summary>Starts the next week once this one has ended; nothing while the nursery is not available.</summary>
    public void GenerateWeeklyRewardSettings()
    {
        // IsAvailable includes the server answering, so a call made offline leaves the week as it
        // was; the other members here have no such check.
        if (IsAvailable)
            _week.Generate();
    }

    public void SetCollectedWeeklyStage(int stageId) => _model.SetCollectedWeeklyStage(stageId);

    public bool IsWeeklyStageCollected(int stageId) => _model.IsWeeklyStageCollected(stageId);

    public bool IsWeeklyStageReached(int stageIndex) => _week.IsStageReached(stageIndex);

    public string GetWeeklyPrizeItemId(StagePrize prize) => _week.PrizeItemId(prize);

    public OrderedDictionary<string, int>? CollectWeeklyStage(int stageIndex) => _week.CollectStage(stageIndex);
}
