namespace Vorn.Train;

/// <summary>What the hub and the map need of the express train.</summary>
public interface ITrainControllerForHub;
