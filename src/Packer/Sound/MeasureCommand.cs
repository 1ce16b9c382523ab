/*
 * Defines the sounds subcommand. MeasureAll finds the sound recipes and has Meter bake and measure
 * each one, then Run prints the levels as a Markdown table on standard output and the faults on
 * standard error. The exit code is 1 if any sound has a fault.
 */
using System.CommandLine;
using System.Globalization;

namespace Vorn.Packer.Sound;

/// <summary>The sound designers' command: measures every sound and prints a table of their levels and faults.</summary>
public static class MeasureCommand
{
    public static Command Create()
    {
        var content = new Option<string>("--content") { Description = "The sources.", DefaultValueFactory = _ => "content" };
        var command = new Command("sounds", "Measure every rendered sound: its levels and its ends.") { content };
        command.SetAction(line => Run(line.GetRequiredValue(content)));
        return command;
    }

    /// <summary>
    /// Sounds are measured in parallel, but AsOrdered keeps the results in the order of the
    /// sources, so tables of two runs can be compared. An exception from one sound reaches the
    /// caller inside an AggregateException.
    /// </summary>
    public static IReadOnlyList<SoundLevels> MeasureAll(string folder)
    {
        var content = new ContentFolder(folder);
        return content.Sources.Where(path => path.EndsWith(".sound.yaml", StringComparison.Ordinal)).AsParallel().AsOrdered()
            .Select(path => Meter.Measure(content.Open(path)!)).ToList();
    }

    private static int Run(string folder)
    {
        var all = MeasureAll(folder);
        // Keeps the decimal point in the table the same under every system locale.
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine("| Sound | Length, s | Level | Loudness | RMS | Peak | Edge |");
        Console.WriteLine("|---|--:|--:|--:|--:|--:|--:|");
        foreach (var sound in all)
        {
            var name = sound.Path.Replace(".sound.yaml", "", StringComparison.Ordinal) + (sound.Loops ? " (loop)" : "");
            Console.WriteLine(string.Create(culture,
                $"| {name} | {sound.Length:0.00} | {sound.Asked:0} | {sound.Loudness:0.0} | {sound.Rms:0.0} | {sound.Peak:0.0} | {sound.Edge:0} |"));
        }

        var faults = all.SelectMany(sound => sound.Faults().Select(fault => $"{sound.Path}: {fault}")).ToList();
        faults.ForEach(Console.Error.WriteLine);
        return faults.Count == 0 ? 0 : 1;
    }
}
