namespace Vorn.Workshop.Tests;

internal static class Waits
{
    /// <summary>
    /// How long a test waits for a stand-in server, a process or a player's calls: far past what they take on a machine busy
    /// many times over, and short of the run's own limit for a test host that has gone quiet. Only a hang reaches it; what a
    /// test decides, it decides by what was done and answered.
    /// </summary>
    public static readonly TimeSpan Hang = TimeSpan.FromMinutes(12);
}
