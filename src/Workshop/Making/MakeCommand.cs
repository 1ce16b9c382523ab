/*
 * Turns the content makers' list of faults into the exit code of a `make` command: 0 when the list
 * is empty, 1 otherwise. Faults go to standard error, while the summary and the counts for each
 * script go to standard output.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Vorn.Workshop;

/// <summary>Runs the scripts that make content files, or checks that the committed files are what they make.</summary>
internal static class MakeCommand
{
    public static Command Create()
    {
        var content = new Option<string>("--content") { Description = "The content folder.", DefaultValueFactory = _ => "content" };
        var verify = new Option<bool>("--verify") { Description = "Make everything in a scratch copy, and fail on each made file that differs from the one here." };
        var command = new Command("make", "Run the scripts that make content files.") { content, verify };
        command.SetAction(line => Run(line.GetRequiredValue(content), line.GetValue(verify)));
        return command;
    }

    private static int Run(string content, bool verify)
    {
        // Checked first because both ways below enumerate the folder, which throws when it is
        // missing.
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine($"There is no folder {content}.");
            return 1;
        }

        var watch = Stopwatch.StartNew();
        // Verifying runs the scripts in a temporary copy, whereas Make rewrites files in the
        // content folder itself.
        var faults = verify ? ContentMakers.Verify(content) : Make(content);
        faults.ForEach(Console.Error.WriteLine);
        var done = verify ? "Verified the made files" : "Made the files";
        Console.WriteLine($"{done} in {watch.Elapsed.TotalSeconds:0.0} s: {faults.Count} fault(s).");
        return faults.Count == 0 ? 0 : 1;
    }

    private static List<string> Make(string content)
    {
        var makers = new ContentMakers(content);
        var faults = makers.Run();
        // A script that failed has no entry in Made, so it shows up only among the faults.
        foreach (var (script, files) in makers.Made)
            Console.WriteLine($"{script}: {files.Count} file(s)");
        return faults;
    }
}
