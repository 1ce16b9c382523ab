namespace Vorn.Base.Tests;

internal static class Waits
{
    /// <summary>
    /// How long a test waits for the work of another thread or a server: far past what that work takes on a machine busy many
    /// times over, where a waiting thread may stand minutes for a processor, and short of the run's own limit for a test host
    /// that has gone quiet. Only a hang reaches it; what a test decides, it decides by what the work did.
    /// </summary>
    public static readonly TimeSpan Hang = TimeSpan.FromMinutes(12);
}
