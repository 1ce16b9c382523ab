using System.Diagnostics;

namespace Vorn.Engine.Tests;

internal static class Waits
{
    /// <summary>
    /// How long a test waits for the work of another thread: far past what that work takes on a machine busy many times over,
    /// where a waiting thread may stand minutes for a processor, and short of the run's own limit for a test host that has gone
    /// quiet. Only a hang reaches it; what a test decides, it decides by what the work did.
    /// </summary>
    public static readonly TimeSpan Hang = TimeSpan.FromMinutes(12);

    /// <summary>
    /// What a wait for pictures is given once another such wait of the process has reached <see cref="Hang"/>. Every test here
    /// unpacks with the same few threads, so a fault that stops them would otherwise hold each test in turn for the whole bound,
    /// many times the run's own limit in all; after the first, the others fail in the two minutes that they had before.
    /// </summary>
    public static readonly TimeSpan AfterHang = TimeSpan.FromMinutes(2);

    private static int _hung;

    /// <summary>Whether a wait for pictures has run past the bound that only a hang reaches, which then shortens the later ones.</summary>
    public static bool HasHung(Stopwatch waited)
    {
        if (waited.Elapsed < (Volatile.Read(ref _hung) == 0 ? Hang : AfterHang))
            return false;
        Volatile.Write(ref _hung, 1);
        return true;
    }
}
