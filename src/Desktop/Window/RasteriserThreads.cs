using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>
/// Gives each of the software driver's rasteriser threads a processor of its own among those the game may run on.
/// </summary>
/// <remarks>
/// On Linux without a graphics card the driver draws on the processor: it starts one rasteriser thread for each processor
/// that the process may use, and a flush wakes them all from the game's thread, which then sleeps until every pixel is
/// drawn. The system places the woken threads while the game's thread still holds its own processor, so two of them often
/// land on one processor and take turns there while the game's stays idle, and the flush ends before the system moves
/// either: such a flush takes half as long again. Held one to a processor they cannot meet. A player who has set the
/// driver's thread count, or a machine without that driver, is left as it is.
/// </remarks>
internal static partial class RasteriserThreads
{
    private const string ThreadPrefix = "llvmpipe-";
    private const string CountSetting = "LP_NUM_THREADS";
    private const int MaskBytes = 128;

    /// <summary>Called once the window's drawing context is made, since the driver starts its threads with it.</summary>
    public static void Spread(string renderer)
    {
        if (!OperatingSystem.IsLinux() || !renderer.Contains("llvmpipe", StringComparison.Ordinal)
            || Environment.GetEnvironmentVariable(CountSetting) is not null)
            return;

        try
        {
            foreach (var (thread, processor) in Plan(Threads(), AllowedProcessors()))
                _ = Pin(thread, processor);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException or IOException
                                            or UnauthorizedAccessException)
        {
            // Another C library, or no process folder: the threads stay where the system puts them.
        }
    }

    /// <summary>
    /// The processor for each rasteriser, by its number in the driver's names: the n-th takes the n-th processor that the
    /// process may use, round again if there are more of them than processors. With one processor there is nothing to spread.
    /// </summary>
    public static IReadOnlyList<(int Thread, int Processor)> Plan(
        IEnumerable<(int Thread, string Name)> threads, IReadOnlyList<int> processors)
    {
        if (processors.Count < 2)
            return [];

        var plan = new List<(int Thread, int Processor)>();
        foreach (var (thread, name) in threads)
        {
            if (name.StartsWith(ThreadPrefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(ThreadPrefix.Length), out var number) && number >= 0)
                plan.Add((thread, processors[number % processors.Count]));
        }

        return plan;
    }

    private static IEnumerable<(int Thread, string Name)> Threads()
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc/self/task"))
        {
            if (int.TryParse(Path.GetFileName(folder), out var thread)
                && ReadName(Path.Combine(folder, "comm")) is { } name)
                yield return (thread, name);
        }
    }

    // A thread that ended since its folder was listed has no name to read.
    private static string? ReadName(string file)
    {
        try
        {
            return File.ReadAllText(file).TrimEnd('\n');
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static unsafe List<int> AllowedProcessors()
    {
        var mask = stackalloc byte[MaskBytes];
        var processors = new List<int>();
        if (GetAffinity(0, MaskBytes, mask) != 0)
            return processors;

        for (var processor = 0; processor < MaskBytes * 8; processor++)
        {
            if ((mask[processor / 8] & (1 << (processor % 8))) != 0)
                processors.Add(processor);
        }

        return processors;
    }

    private static unsafe int Pin(int thread, int processor)
    {
        var mask = stackalloc byte[MaskBytes];
        new Span<byte>(mask, MaskBytes).Clear();
        mask[processor / 8] = (byte)(1 << (processor % 8));
        return SetAffinity(thread, MaskBytes, mask);
    }

    [LibraryImport("libc.so.6", EntryPoint = "sched_getaffinity")]
    private static unsafe partial int GetAffinity(int thread, nuint bytes, byte* mask);

    [LibraryImport("libc.so.6", EntryPoint = "sched_setaffinity")]
    private static unsafe partial int SetAffinity(int thread, nuint bytes, byte* mask);
}
