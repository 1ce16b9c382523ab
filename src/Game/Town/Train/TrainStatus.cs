namespace Vorn.Train;

/// <summary>Where the express is: not started yet, waiting at the station, or away until its next arrival.</summary>
public enum TrainStatus
{
    Inactive = 0,
    Active = 1,
    Cooldown = 2,
}
