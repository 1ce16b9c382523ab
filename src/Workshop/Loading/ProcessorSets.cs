using System.Diagnostics;
using System.Globalization;

namespace Vorn.Workshop;

/// <summary>
/// Sets of processors as a command line names them (<c>12</c>, <c>12-14</c>, <c>3,5-6</c>), and processes started on one: a
/// server of a run that gives each server processors of its own, as a deployment pins each of its processes.
/// </summary>
internal static class ProcessorSets
{
    // As many processors as the C library's own set holds.
    private const int Most = 1024;

    // The system's own tool, which takes the set and then becomes the program that it is given, with the same process id.
    private const string PinName = "taskset";

    /// <summary>What a run given processors for its servers says where the system's tool is not to be found.</summary>
    public const string NoPin = "--server-processors need the system's taskset, from util-linux, and no folder of PATH holds it.";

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
    /// The system's own list of the processors that it runs now, such as <c>0-14</c>; null where it gives none. A set given
    /// to a process is cut to these without a word, so one that names others would run on fewer processors than it says.
    /// </summary>
    public static string? Online()
    {
        try
        {
            return File.ReadAllText("/sys/devices/system/cpu/online").Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The system's taskset, from the folders that PATH names, in order, and only those named in full: a program of that name
    /// in the folder the run was started from, or beside the run's own, is never taken for it. Null where none holds it.
    /// </summary>
    public static string? Pin(string? folders = null)
    {
        if (!OperatingSystem.IsLinux()) return null;

        return OnPath(PinName, folders);
    }

    /// <summary>
    /// The program that a start of this name runs, found as the runtime finds one for a start of its own: a path named in full
    /// as it stands, else beside this process's program, then in the folder the run stands in, then in PATH's folders; the
    /// name itself where none holds it. Given the bare name, taskset would look in PATH's folders alone, and might run another
    /// program than the run without processors of their own, or none.
    /// </summary>
    public static string Runnable(string name, string? beside = null, string? current = null, string? folders = null)
    {
        if (Path.IsPathRooted(name) || !OperatingSystem.IsLinux()) return name;

        foreach (var folder in new[] { beside ?? Path.GetDirectoryName(Environment.ProcessPath), current ?? Environment.CurrentDirectory })
        {
            if (folder is { Length: > 0 } && Path.Combine(folder, name) is var file && File.Exists(file)) return Path.GetFullPath(file);
        }

        return OnPath(name, folders) ?? name;
    }

    // The first of PATH's folders named in full that holds a program of this name which may be run.
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static string? OnPath(string name, string? folders)
    {
        const UnixFileMode Runs = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        foreach (var folder in (folders ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var file = Path.Combine(folder, name);
            if (Path.IsPathRooted(folder) && File.Exists(file) && (File.GetUnixFileMode(file) & Runs) != 0) return file;
        }

        return null;
    }

    /// <summary>
    /// Has the process start on these processors, with every thread it will ever have: the system's tool takes the set and
    /// then becomes the program, so that its runtime sizes itself for the set from its first thread on, and the set is the
    /// new process's alone. Set on a thread of this process for the moment of the start instead, it would also be taken by
    /// every thread that the runtime makes on that thread meanwhile, as its signals' thread the first time a process starts,
    /// and those would keep it for good; given to the process once it runs, it would reach its first thread alone.
    /// </summary>
    public static void KeepTo(int[] processors, ProcessStartInfo start)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("Processors of their own are given only on Linux.");

        var pin = Pin() ?? throw new InvalidOperationException(NoPin);
        string[] before = ["--cpu-list", string.Join(',', processors), Runnable(start.FileName)];
        for (var i = 0; i < before.Length; i++) start.ArgumentList.Insert(i, before[i]);
        start.FileName = pin;
    }
}
