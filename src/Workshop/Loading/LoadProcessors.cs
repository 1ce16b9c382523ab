using System.Diagnostics;
using System.Globalization;

namespace Vorn.Workshop;

/// <summary>
/// What each part of a run spent of the machine's processors over a step's play: the servers, the database's processes where
/// they run on this machine, nginx, the load itself, and the machine as a whole with whatever else runs on it. A step whose
/// machine was busy on every processor was bound by the machine, whichever part asked the most of it, and not by the servers.
/// Beside each part, the time its threads stood ready to run while every processor was taken, which tells a part held back by
/// the machine from one held back by what it waits for. Read from the system's figures of every process and thread
/// (<c>/proc</c>); empty where there are none.
/// </summary>
internal sealed class LoadProcessors
{
    // The system counts a process's time in ticks of a hundredth of a second, whatever the kernel's own clock.
    private const double TicksASecond = 100;

    // The titles of the database server's own processes; every other child of its first process serves a connection.
    private static readonly string[] DatabaseOwn = ["checkpointer", "background writer", "walwriter", "autovacuum", "logical replication", "archiver", "startup", "stats", "walsender", "walreceiver", "io worker"];

    private readonly Dictionary<string, int[]> _roots;
    private readonly Dictionary<int, long> _before;
    private readonly int[] _processors = Ours();
    private readonly int[] _servers;
    private readonly (long At, string[] Lines) _statBefore;
    private readonly TimeSpan _ownBefore;
    private readonly Dictionary<int, long> _readyBefore;

    private LoadProcessors(Dictionary<string, int[]> roots, int[] servers)
    {
        _roots = roots;
        _servers = servers;
        _before = Ticks();
        _statBefore = Stat();
        _ownBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var children = ChildrenOf(_before.Keys);
        _readyBefore = Ready(_roots.Values.SelectMany(part => Descendants(part, children)).Append(Environment.ProcessId));
    }

    /// <summary>
    /// Begins counting; each part is named by the processes at its roots, each counted with all its children. Where the
    /// servers run on processors of their own, apart from the run's, those are told apart from the run's.
    /// </summary>
    public static LoadProcessors? Start(IEnumerable<int> servers, int? database, int? proxy, int[]? serversOwn = null) =>
        File.Exists("/proc/stat")
            ? new LoadProcessors(new Dictionary<string, int[]>
            {
                [Servers] = [.. servers],
                [Database] = database is { } postmaster ? [postmaster] : [],
                ["nginx"] = proxy is { } master ? [master] : [],
            }, serversOwn ?? [])
            : null;

    /// <summary>One line of what each part spent over the seconds since the start, as processors and as milliseconds a save.</summary>
    public string Line(int games, double seconds, double saves)
    {
        var after = Ticks();
        var children = ChildrenOf(after.Keys);
        var parts = _roots.Where(part => part.Value.Length > 0)
            .Select(part => (Name: part.Key, Roots: part.Value, Pids: Descendants(part.Value, children).Where(after.ContainsKey).ToList()))
            .Select(part => (part.Name, Seconds: Spent(part.Pids), Ready: ReadySince(part.Pids), Within: Within(part.Name, part.Roots, part.Pids)))
            .Append((Name: "load", Seconds: (Process.GetCurrentProcess().TotalProcessorTime - _ownBefore).TotalSeconds,
                Ready: ReadySince([Environment.ProcessId]), Within: "")).ToList();
        var all = parts.Sum(part => part.Seconds);
        var statAfter = Stat();
        var between = Stopwatch.GetElapsedTime(_statBefore.At, statAfter.At).TotalSeconds;
        var (busy, counted) = MachineBusy(_statBefore.Lines, statAfter.Lines, between, _processors);
        var (serversBusy, serversCounted) = _servers.Length > 0 ? MachineBusy(_statBefore.Lines, statAfter.Lines, between, _servers) : (0, 0);
        string Share(double used, string within = "") => string.Create(CultureInfo.InvariantCulture,
            $"{used / seconds:0.0} ({Ms(used):0.00} ms a save{within})");
        string Waited(double? ready) => ready is { } waited ? string.Create(CultureInfo.InvariantCulture, $" {waited / seconds:0.0} ready to run") : "";
        return string.Create(CultureInfo.InvariantCulture, $"Processors over the play at {games} games: ")
            + string.Join(", ", parts.Select(part => $"{part.Name} {Share(part.Seconds, part.Within)}{Waited(part.Ready)}"))
            + string.Create(CultureInfo.InvariantCulture, $"; in all {Share(all)}; the machine busy on {busy:0.0} of {counted}")
            + (serversCounted > 0 ? string.Create(CultureInfo.InvariantCulture, $", the servers' own processors on {serversBusy:0.0} of {serversCounted}") : "");

        double Spent(IEnumerable<int> pids) => pids.Sum(pid => after[pid] - _before.GetValueOrDefault(pid)) / TicksASecond;
        double Ms(double used) => saves > 0 ? used * 1000 / saves : 0;

        // Each of several servers on its own, and of the database what its connections spent beside its own processes.
        string Within(string name, int[] roots, List<int> pids)
        {
            if (name == Servers && roots.Length > 1)
                return string.Create(CultureInfo.InvariantCulture, $": {string.Join(" / ", roots.Select(root => $"{Ms(Spent(Descendants([root], children).Where(after.ContainsKey))):0.00}"))}");
            if (name != Database) return "";

            var connections = Spent(pids.Where(pid => !roots.Contains(pid) && IsConnection(pid)));
            return string.Create(CultureInfo.InvariantCulture, $", {Ms(connections):0.00} of it its connections'");
        }
    }

    private const string Servers = "the servers";
    private const string Database = "the database";

    // A process of the database server that serves a client's connection, by the title that it gives itself; one that has
    // ended, or gives no title, is counted with the database's own.
    private static bool IsConnection(int pid)
    {
        try
        {
            var title = File.ReadAllText($"/proc/{pid}/cmdline").Replace('\0', ' ').Trim();
            var colon = title.LastIndexOf(": ", StringComparison.Ordinal);
            return colon > 0 && !DatabaseOwn.Any(own => title.AsSpan(colon + 2).StartsWith(own, StringComparison.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The seconds that the processes' threads stood ready to run since the start, or null where the system keeps no such figures.
    private double? ReadySince(IEnumerable<int> pids)
    {
        var now = Ready(pids);
        return now.Count == 0 ? null : now.Sum(thread => Math.Max(0, thread.Value - _readyBefore.GetValueOrDefault(thread.Key))) / 1e9;
    }

    // Each thread's time on a processor's queue so far, in nanoseconds, by its id (the scheduler's figures, the second of
    // three). A new thread may take the id of one that ended; its difference is then never counted below nothing.
    private static Dictionary<int, long> Ready(IEnumerable<int> pids)
    {
        var ready = new Dictionary<int, long>();
        foreach (var pid in pids)
        {
            foreach (var task in Tasks(pid))
            {
                try
                {
                    if (int.TryParse(Path.GetFileName(task), out var thread))
                        ready[thread] = long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[1], CultureInfo.InvariantCulture);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The thread ended while it was read, or its figures are not ours to read.
                }
            }
        }

        return ready;
    }

    private static string[] Tasks(int pid)
    {
        try
        {
            return Directory.GetDirectories($"/proc/{pid}/task");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static IEnumerable<int> Descendants(int[] roots, ILookup<int, int> children)
    {
        var stack = new Stack<int>(roots);
        while (stack.TryPop(out var pid))
        {
            yield return pid;
            foreach (var child in children[pid]) stack.Push(child);
        }
    }

    private static ILookup<int, int> ChildrenOf(IEnumerable<int> pids) =>
        pids.Select(pid => (Pid: pid, Parent: Parent(pid))).Where(pair => pair.Parent > 0).ToLookup(pair => pair.Parent, pair => pair.Pid);

    // Every process's own time so far, in ticks; a process that ends before the step's end takes its time with it, a server
    // that fell over in the step among them, whose failures the step tells.
    private static Dictionary<int, long> Ticks()
    {
        var ticks = new Dictionary<int, long>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var pid) || Fields(pid) is not { } fields) continue;
            ticks[pid] = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }

        return ticks;
    }

    private static int Parent(int pid) => Fields(pid) is { } fields ? int.Parse(fields[1], CultureInfo.InvariantCulture) : 0;

    // The figures after the process's name, which may itself hold spaces and brackets: its state first.
    private static string[]? Fields(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The system's figures of every processor, with the moment they were read.
    private static (long At, string[] Lines) Stat()
    {
        var at = Stopwatch.GetTimestamp();
        return (at, File.ReadAllLines("/proc/stat"));
    }

    /// <summary>
    /// On how many of the processors that the run may use, all of them where it may use any, the machine was busy between two
    /// readings of the system's figures these seconds apart: the time that they were neither idle nor waiting for a disk. With
    /// it, how many processors that is: those that the system ran at both readings.
    /// </summary>
    /// <remarks>
    /// The time that a processor ran something is counted a tick at a time, for whatever runs at the tick, and a processor
    /// with nothing to run stops its ticks, while its idle time is kept from the clock. Work that comes and goes between ticks,
    /// as the servers' does at the game's pace, may then be charged to no column, and the columns' sum falls short of the
    /// clock by as much as the busy columns do: busy is the clock less the idle time, never the busy columns' sum.
    /// Each processor is weighed against its own line in the other reading. The system gives no line for a processor taken
    /// offline, and may count the idle time of one brought back from nothing, so a processor missing from either reading, or
    /// whose idle time went back, is left out rather than taken as idle or busy for all the time it has ever idled. A wait
    /// for a disk that is still going on is told as such but may end up in the idle time, so one column alone may go back:
    /// the two are taken together.
    /// </remarks>
    internal static (double Busy, int Processors) MachineBusy(IEnumerable<string> before, IEnumerable<string> after, double seconds, int[] processors)
    {
        if (seconds <= 0)
            return (0, 0);

        var idleBefore = Idle(before, processors);
        var (busy, counted) = (0.0, 0);
        foreach (var (processor, idle) in Idle(after, processors))
        {
            if (!idleBefore.TryGetValue(processor, out var was) || idle < was)
                continue;

            busy += Math.Clamp(1 - (idle - was) / TicksASecond / seconds, 0, 1);
            counted++;
        }

        return (busy, counted);
    }

    // The ticks that each processor stood idle or waited for a disk, by its name, from the line that the system gives for
    // every processor that it runs.
    private static Dictionary<string, long> Idle(IEnumerable<string> stat, int[] processors)
    {
        var names = processors.Select(processor => $"cpu{processor}").ToHashSet(StringComparer.Ordinal);
        var idle = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var line in stat)
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[0].Length <= 3 || !fields[0].StartsWith("cpu", StringComparison.Ordinal)
                || !(names.Count == 0 || names.Contains(fields[0]))) continue;

            idle[fields[0]] = long.Parse(fields[4], CultureInfo.InvariantCulture) + long.Parse(fields[5], CultureInfo.InvariantCulture);
        }

        return idle;
    }

    // The processors that this process, and so the processes it starts, may run on; empty where it may run on all of them,
    // or the system does not say.
    private static int[] Ours()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return [];
        try
        {
            var mask = (ulong)(long)Process.GetCurrentProcess().ProcessorAffinity;
            var ours = Enumerable.Range(0, 64).Where(processor => (mask >> processor & 1) != 0).ToArray();
            var all = File.ReadLines("/proc/stat").Count(line => line.StartsWith("cpu", StringComparison.Ordinal) && char.IsAsciiDigit(line[3]));
            return mask == ulong.MaxValue || ours.Length >= all ? [] : ours;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return [];
        }
    }
}
