namespace Vorn.Train;

/// <summary>What tutorial starters and statistics ask of the express train.</summary>
public interface ITrainControllerStat
{
    TrainStatus Status { get; }

    bool IsWeekendTrain { get; }

    bool IsWindowOpened { get; }

    bool IsAnimatingReward { get; }

    bool HasEveryObjectForTrain { get; }

    int GetFullTrainSendCount();
}
