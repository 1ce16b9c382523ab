using System.Diagnostics;

namespace Vorn.Server;

/// <summary>
/// The pipes and the socket by which a debugger and the diagnostic tools reach a .NET process, which its runtime makes in the
/// temporary folder and removes as the process ends: one that is killed leaves them, and whoever killed it removes them.
/// </summary>
public static class RuntimeLeftovers
{
    /// <summary>
    /// Their names for a process that runs, by its id and the time it started, which tells it from a later process given the
    /// same id; none where the process has already ended or the system does not name its processes' start.
    /// </summary>
    public static string[] Of(Process process)
    {
        if (!OperatingSystem.IsLinux()) return [];
        var processId = process.Id;
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{processId}/stat");
        }
        catch (IOException)
        {
            return [];
        }

        // An ended process's id may already be another's, whose pipes these would then name: the start is taken as its own only
        // where the process is still seen to run after it was read.
        if (process.HasExited) return [];

        // The process's name, in parentheses, may hold spaces: the fields are counted from its end, the start time the 22nd.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        if (fields.Length < 20 || !ulong.TryParse(fields[19], out var started)) return [];
        var folder = Path.GetTempPath();
        return
        [
            Path.Combine(folder, $"clr-debug-pipe-{processId}-{started}-in"),
            Path.Combine(folder, $"clr-debug-pipe-{processId}-{started}-out"),
            Path.Combine(folder, $"dotnet-diagnostic-{processId}-{started}-socket"),
        ];
    }

    /// <summary>Removes them once their process has ended; those it removed itself are passed over.</summary>
    public static void Remove(IEnumerable<string> leftovers)
    {
        foreach (var leftover in leftovers)
        {
            try
            {
                File.Delete(leftover);
            }
            catch (IOException)
            {
                // Another run of the same folder may remove it at the same time.
            }
            catch (UnauthorizedAccessException)
            {
                // Not ours to remove after all.
            }
        }
    }
}
