/*
 * Defines the pack subcommand. Three folder options, each with a default, become a PackSettings,
 * ContentPacker does the packing, and Run turns its report into output and an exit code. Faults go
 * to standard error and the timing line to standard output.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Vorn.Packer;

/// <summary>The command that the build runs. Faults are printed in the form that build tools and editors link to.</summary>
internal static class PackCommand
{
    public static Command Create()
    {
        var content = Folder("--content", "The sources.", "content");
        var output = Folder("--out", "The folder to write to.", $"artifacts/{PackedContent.FolderName}");
        var cache = Folder("--cache", "Where baked results are kept.", BakeCache.DefaultFolder);
        var command = new Command("pack", "Bake the content into bundles and a manifest.") { content, output, cache };
        command.SetAction(line => Run(new PackSettings(
            line.GetRequiredValue(content), line.GetRequiredValue(output), line.GetRequiredValue(cache))));
        return command;
    }

    private static Option<string> Folder(string name, string description, string usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    private static int Run(PackSettings settings)
    {
        var clock = Stopwatch.StartNew();
        var report = ContentPacker.Pack(settings, ContentPacker.AllBakers, Console.Out);
        foreach (var fault in report.Faults)
        {
            var file = Path.GetFullPath(Path.Combine(settings.Content, fault.Place.File));
            Console.Error.WriteLine($"{file}({Math.Max(fault.Place.Line, 1)}): error CONTENT: {fault.Problem}");
        }

        // A run that wrote nothing prints no timing line.
        if (report.FilesWritten > 0)
            Console.WriteLine($"Packed in {clock.Elapsed.TotalSeconds:0.0} s: {report.Baked} baked, {report.FilesWritten} written.");
        return report.Faults.Count == 0 ? 0 : 1;
    }
}
