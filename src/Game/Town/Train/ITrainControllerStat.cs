namespace Vorn.Train;

/// <summary>What analytics need of the express train.</summary>
public interface ITrainControllerStat;
