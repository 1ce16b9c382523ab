namespace Vorn.Migration;

/// <summary>What older clients kept of the player on the device alone, outside the cloud save.</summary>
public sealed class CoreState
{
    /// <summary>Where the device's store holds it, with no cloud prefix.</summary>
    public const string Key = "core";

    public int SessionCounter;
    public int DailySession;
    public int DayOfYear;
    public List<string> Migrations = [];
    public List<string> VersionTransitions = [];
    public List<string> VersionRewardsGiven = [];
}
