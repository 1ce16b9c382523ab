/*
 * Launches the program in a process of its own and polls its log until the line about the first
 * frame appears. Measure repeats this through Once and takes the median, and Locate finds the
 * program when none is named. Each start gets a fresh data folder, which is deleted afterwards
 * with whatever the game left in it.
 */
using System.Diagnostics;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>Starts the program as a player would, on a new data folder, and times its first picture.</summary>
internal static class FirstFrame
{
    /// <summary>
    /// Must match the text in the program's log exactly, or each start runs into the timeout.
    /// </summary>
    private const string Shown = "First frame shown";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The median over several starts, in milliseconds; 0 when none is asked for. Without a program, the built one.</summary>
    public static double Measure(string? program, int launches)
    {
        if (launches <= 0)
            return 0;

        program ??= Locate();
        var times = Enumerable.Range(0, launches).Select(_ => Once(program)).Order().ToList();
        Console.WriteLine($"first frame: {string.Join(", ", times.Select(time => $"{time:0} ms"))}");
        // The times are sorted, so three starts give the middle one, at index 1; four give index
        // 2, the slower of the middle two.
        return times[times.Count / 2];
    }

    /// <summary>The program in the build's output beside the tools' own; the copy among the tools lacks what they leave out.</summary>
    public static string Locate()
    {
        var name = OperatingSystem.IsWindows() ? "LanternsOfVorn.exe" : "LanternsOfVorn";
        var tools = new DirectoryInfo(AppContext.BaseDirectory);
        // Goes up two folders and down again under the same last name: tools in
        // out/Workshop/release look for the program in out/Desktop/release.
        var built = Path.Combine(tools.Parent!.Parent!.FullName, "Desktop", tools.Name, name);
        return File.Exists(built) ? built : throw new FileNotFoundException($"There is no {built}: build src/Desktop first, or name the program.");
    }

    private static double Once(string program)
    {
        var data = Path.Combine(Path.GetTempPath(), $"vorn-bench-{Guid.NewGuid():N}");
        var log = Path.Combine(data, "logs", "game.log");
        var start = new ProcessStartInfo(program) { ArgumentList = { "--data", data }, RedirectStandardOutput = true, RedirectStandardError = true };
        // Started before the process, so the time of creating it counts too.
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(start) ?? throw new InvalidOperationException($"Cannot start {program}.");
        var leftovers = RuntimeLeftovers.Of(game);
        try
        {
            while (!HasShown(log))
            {
                if (game.HasExited)
                    throw new InvalidOperationException($"{program} ended with {game.ExitCode} before its first frame.");
                if (watch.Elapsed > Patience)
                    throw new TimeoutException($"{program} showed nothing in {Patience.TotalSeconds} s.");
                // The pause limits the precision: the line is noticed some 2 ms late or more,
                // depending on the system's timer.
                Thread.Sleep(2);
            }

            return Math.Round(watch.Elapsed.TotalMilliseconds);
        }
        finally
        {
            // Runs after failures as well. The game must be gone before its folder is deleted, as
            // it may still hold files open there.
            game.Kill();
            game.WaitForExit();
            RuntimeLeftovers.Remove(leftovers);
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool HasShown(string log)
    {
        try
        {
            // The sharing flags let the game go on writing its log while it is read here.
            using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(file);
            return reader.ReadToEnd().Contains(Shown, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // Until the game has created the folder and the log, opening fails with an
            // IOException, which only means not yet.
            return false;
        }
    }
}
