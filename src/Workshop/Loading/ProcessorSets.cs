using System.ComponentModel;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vorn.Workshop;

/// <summary>
/// Sets of processors as a command line names them (<c>12</c>, <c>12-14</c>, <c>3,5-6</c>), and processes started on one: a
/// server of a run that gives each server processors of its own, as a deployment pins each of its processes.
/// </summary>
internal static class ProcessorSets
{
    // As many processors as the C library's own set holds.
    private const int Most = 1024;
    private const int BitsAWord = 64;

    /// <summary>The processors that the text names, in order and each once; null where it names none or is not a set.</summary>
    public static int[]? Parse(string text)
    {
        var processors = new SortedSet<int>();
        foreach (var part in text.Split(','))
        {
            var dash = part.IndexOf('-', StringComparison.Ordinal);
            if (!Processor(dash < 0 ? part : part[..dash], out var first) || !Processor(dash < 0 ? part : part[(dash + 1)..], out var last)
                || last < first) return null;

            for (var processor = first; processor <= last; processor++) processors.Add(processor);
        }

        return [.. processors];

        static bool Processor(string text, out int processor) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out processor) && processor < Most;
    }

    /// <summary>
    /// Starts a process that runs, with every thread it will ever have, only on these processors. The set is the starting
    /// thread's own for the moment of the start: a child's first thread takes its set from the thread that started it, and
    /// each later thread from the thread that made it. A set given to the process once it runs would reach its first thread
    /// alone, after its runtime had sized itself for the processors it started on.
    /// </summary>
    public static T StartOn<T>(int[] processors, Func<T> start)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("Processors of their own are given only on Linux.");

        var ours = new ulong[Most / BitsAWord];
        if (sched_getaffinity(0, (nuint)(ours.Length * sizeof(ulong)), ours) != 0) throw new Win32Exception(Marshal.GetLastPInvokeError());

        var theirs = new ulong[Most / BitsAWord];
        foreach (var processor in processors) theirs[processor / BitsAWord] |= 1UL << (processor % BitsAWord);
        if (sched_setaffinity(0, (nuint)(theirs.Length * sizeof(ulong)), theirs) != 0)
        {
            throw new InvalidOperationException(
                $"Cannot run on processors {string.Join(',', processors)}: {new Win32Exception(Marshal.GetLastPInvokeError()).Message}.");
        }

        try
        {
            return start();
        }
        finally
        {
            if (sched_setaffinity(0, (nuint)(ours.Length * sizeof(ulong)), ours) != 0) throw new Win32Exception(Marshal.GetLastPInvokeError());
        }
    }

    // With 0 for the process, the calling thread's set alone.
    [DllImport("libc", EntryPoint = "sched_getaffinity", SetLastError = true)]
    private static extern int sched_getaffinity(int thread, nuint size, [Out] ulong[] mask);

    [DllImport("libc", EntryPoint = "sched_setaffinity", SetLastError = true)]
    private static extern int sched_setaffinity(int thread, nuint size, [In] ulong[] mask);
}
