using System.Globalization;

namespace Vorn.Workshop;

/// <summary>
/// What each part of a run spent of the machine's processors over a step's play: the servers, the database's processes where
/// they run on this machine, nginx, the load itself, and the machine as a whole with whatever else runs on it. A step whose
/// machine was busy on every processor was bound by the machine, whichever part asked the most of it, and not by the servers.
/// Read from the system's figures of every process (<c>/proc</c>); empty where there are none.
/// </summary>
internal sealed class LoadProcessors
{
    // The system counts a process's time in ticks of a hundredth of a second, whatever the kernel's own clock.
    private const double TicksASecond = 100;

    private readonly Dictionary<string, int[]> _roots;
    private readonly Dictionary<int, long> _before;
    private readonly long _busyBefore;
    private readonly TimeSpan _ownBefore;

    private LoadProcessors(Dictionary<string, int[]> roots)
    {
        _roots = roots;
        _before = Ticks();
        _busyBefore = MachineBusy();
        _ownBefore = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
    }

    /// <summary>Begins counting; each part is named by the processes at its roots, each counted with all its children.</summary>
    public static LoadProcessors? Start(IEnumerable<int> servers, int? database, int? proxy) =>
        File.Exists("/proc/stat")
            ? new LoadProcessors(new Dictionary<string, int[]>
            {
                ["the servers"] = [.. servers],
                ["the database"] = database is { } postmaster ? [postmaster] : [],
                ["nginx"] = proxy is { } master ? [master] : [],
            })
            : null;

    /// <summary>One line of what each part spent over the seconds since the start, as processors and as milliseconds a save.</summary>
    public string Line(int games, double seconds, double saves)
    {
        var after = Ticks();
        var children = ChildrenOf(after.Keys);
        var parts = _roots.Where(part => part.Value.Length > 0)
            .Select(part => (Name: part.Key, Seconds: Descendants(part.Value, children).Where(after.ContainsKey).Sum(pid => after[pid] - _before.GetValueOrDefault(pid)) / TicksASecond))
            .Append((Name: "load", Seconds: (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _ownBefore).TotalSeconds)).ToList();
        var all = parts.Sum(part => part.Seconds);
        var busy = (MachineBusy() - _busyBefore) / TicksASecond;
        string Share(double used) => string.Create(CultureInfo.InvariantCulture,
            $"{used / seconds:0.0} ({(saves > 0 ? used * 1000 / saves : 0):0.00} ms a save)");
        return string.Create(CultureInfo.InvariantCulture, $"Processors over the play at {games} games: ")
            + string.Join(", ", parts.Select(part => $"{part.Name} {Share(part.Seconds)}"))
            + string.Create(CultureInfo.InvariantCulture, $"; in all {Share(all)}; the machine busy on {busy / seconds:0.0} of {Environment.ProcessorCount}");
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

    // The machine's time on every processor that was neither idle nor waiting for a disk (a guest's time is counted in its user's).
    private static long MachineBusy()
    {
        var times = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..]
            .Take(8).Select(field => long.Parse(field, CultureInfo.InvariantCulture)).ToArray();
        return times.Sum() - times[3] - times[4];
    }
}
