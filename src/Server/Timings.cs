using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// Where a request's time goes, phase by phase, in histograms that cost a few atomic increments a request. With
/// <c>VORN_TIMINGS</c> set to a number of seconds, the server writes what the last of them held to its error stream at
/// each such interval, with the garbage collector's pauses, what was allocated, the process's processor time and the
/// thread pool's threads, backlog and work items run beside them.
/// </summary>
internal static class Timings
{
    /// <summary>The environment variable that names the seconds between reports.</summary>
    public const string Variable = "VORN_TIMINGS";

    // Buckets grow by a tenth from a microsecond, to past a minute.
    private const double Growth = 1.1;
    private const int Buckets = 190;

    private static readonly double LogGrowth = Math.Log(Growth);
    private static readonly long[][] Counts = [.. Enum.GetValues<Phase>().Select(_ => new long[Buckets])];
    private static readonly long[] Longest = new long[Counts.Length];

    /// <summary>Notes that a phase that began at <paramref name="start"/> (a <see cref="Stopwatch"/> timestamp) ends now.</summary>
    public static void Since(Phase phase, long start) => Note(phase, Stopwatch.GetElapsedTime(start));

    public static void Note(Phase phase, TimeSpan length)
    {
        var microseconds = Math.Max(1, (long)(length.Ticks / (TimeSpan.TicksPerMillisecond / 1000.0)));
        var bucket = Math.Min(Buckets - 1, (int)(Math.Log(microseconds) / LogGrowth));
        Interlocked.Increment(ref Counts[(int)phase][bucket]);
        ref var longest = ref Longest[(int)phase];
        for (var seen = Volatile.Read(ref longest); microseconds > seen; seen = Volatile.Read(ref longest))
        {
            if (Interlocked.CompareExchange(ref longest, microseconds, seen) == seen) break;
        }
    }

    /// <summary>Starts writing reports where the environment asks for them; gives null where it does not.</summary>
    public static IDisposable? ReportAsAsked(TextWriter to)
    {
        if (SecondsAsked(Environment.GetEnvironmentVariable(Variable)) is not { } seconds) return null;

        var last = Counters();
        return new Timer(_ =>
        {
            var now = Counters();
            var gc = $"collections {now.Gen0 - last.Gen0}/{now.Gen1 - last.Gen1}/{now.Gen2 - last.Gen2} paused {(now.Pause - last.Pause).TotalMilliseconds:0.0} ms"
                + $", allocated {(now.Allocated - last.Allocated) / 1e6:0.0} MB, processor {(now.Worked - last.Worked).TotalSeconds:0.000} s";
            var pool = $"pool threads {ThreadPool.ThreadCount}, queued {ThreadPool.PendingWorkItemCount}, ran {now.WorkItems - last.WorkItems} work items";
            var compiled = $"compiled {now.Compiled - last.Compiled} methods in {(now.Compiling - last.Compiling).TotalMilliseconds:0.0} ms";
            last = now;
            to.WriteLine($"timings over {seconds} s: {gc}; {pool}; {compiled}{Environment.NewLine}{Take()}");
        }, null, TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(seconds));

        static (TimeSpan Pause, int Gen0, int Gen1, int Gen2, long Allocated, TimeSpan Worked, long Compiled, TimeSpan Compiling, long WorkItems) Counters() =>
            (GC.GetTotalPauseDuration(), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(),
                Environment.CpuUsage.TotalTime, System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime(),
                ThreadPool.CompletedWorkItemCount);
    }

    /// <summary>
    /// The seconds between reports that the variable's value asks for, or null where it asks for none: no whole number, none
    /// over zero, or a wait longer than a timer keeps (some 49 days), which would stop the server as it starts.
    /// </summary>
    internal static int? SecondsAsked(string? value) =>
        int.TryParse(value, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0 and <= LongestSeconds ? seconds : null;

    // A timer waits at most one millisecond short of 2^32.
    private const int LongestSeconds = (int)((uint.MaxValue - 1L) / 1000);

    /// <summary>Each phase noted since the last call, with its count and percentiles in milliseconds; then starts again.</summary>
    public static string Take()
    {
        var text = new StringBuilder();
        foreach (var phase in Enum.GetValues<Phase>())
        {
            var counts = Counts[(int)phase];
            var taken = new long[Buckets];
            for (var i = 0; i < Buckets; i++) taken[i] = Interlocked.Exchange(ref counts[i], 0);
            var longest = Interlocked.Exchange(ref Longest[(int)phase], 0);
            var total = taken.Sum();
            if (total == 0) continue;

            text.Append(CultureInfo.InvariantCulture,
                $"  {phase,-16} {total,8} p50 {At(taken, total, 0.5),9:0.000} p99 {At(taken, total, 0.99),9:0.000} most {longest / 1000.0,9:0.000} ms")
                .AppendLine();
        }

        return text.ToString();
    }

    // The upper edge of the bucket that holds the share.
    private static double At(long[] counts, long total, double share)
    {
        var wanted = (long)Math.Ceiling(total * share);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= wanted) return Math.Pow(Growth, i + 1) / 1000;
        }

        return double.NaN;
    }
}

/// <summary>The phases that <see cref="Timings"/> tells apart.</summary>
internal enum Phase
{
    /// <summary>A heartbeat from its arrival to its reply, without the body's arrival or the reply's delivery.</summary>
    Heartbeat,

    /// <summary>A read waiting for one of the connections that only read.</summary>
    ReaderWait,

    /// <summary>A heartbeat's sign-in waiting for a connection of those that read it beside the writer.</summary>
    SignInWait,

    /// <summary>A read on one of the connections that only read.</summary>
    Read,

    /// <summary>Work waiting in a writer's queue until its group is taken.</summary>
    Queued,

    /// <summary>Work waiting in its group for the works before it.</summary>
    GroupAhead,

    /// <summary>A group's read of its works' first rows with the world's, from its statements sent to its rows read.</summary>
    FirstRead,

    /// <summary>A writer with nothing to do, from one group's end until work for the next is taken.</summary>
    WriterIdle,

    /// <summary>Work carried out on the writer.</summary>
    Run,

    /// <summary>Work waiting, once it ran, for the works after it and its group's commit.</summary>
    GroupBehind,

    /// <summary>A group's commit.</summary>
    Commit,

    /// <summary>The pushes that a group gathered, written together.</summary>
    Gathered,

    /// <summary>Work whose group was committed until its caller goes on.</summary>
    Resume,

    /// <summary>A batch bringing the world to its time.</summary>
    WorldStep,

    /// <summary>The calls at a batch's end that only read, after its commit, waiting included.</summary>
    AfterReads,

    /// <summary>A chat request from its arrival to its reply.</summary>
    Chat,

    /// <summary>A chat request's work on a writer, for one that could not be answered by reading alone.</summary>
    ChatWrite,
}
