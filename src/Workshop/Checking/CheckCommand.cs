/*
 * Builds the check command, which loads the packed content on a headless host, applies the content
 * rules, writes the faults to the error output and a count to the standard one, and returns 1 if
 * there are faults, else 0.
 */
using System.CommandLine;
using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop;

/// <summary>Loads all content as the game would, and prints what is wrong with it.</summary>
internal static class CheckCommand
{
    public static Command Create()
    {
        var filters = new Argument<string[]>("filters") { Description = "Report only the files whose path holds one of these." };
        var command = new Command("check", "Load all content and report its faults.") { filters };
        command.SetAction(line => Run(line.GetValue(filters) ?? []));
        return command;
    }

    private static int Run(string[] filters)
    {
        using var host = HeadlessHost.Start();
        GameLayers.Define();
        var survey = ContentSurvey.Take(PackedContent.Locate(), Discovery.All<ContentRule>());
        // The filters narrow only the survey's faults; errors taken from the host are listed, and
        // fail the check, whatever the filters.
        List<string> faults =
        [
            .. survey.Faults.Where(fault => Discovery.Passes(fault.Place.File, filters)).Select(fault => fault.Message),
            .. host.TakeErrors().Select(error => error.ToString()),
        ];
        faults.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"Checked {survey.Files.Count} files and {survey.Texts.Count} texts: {faults.Count} fault(s).");
        return faults.Count == 0 ? 0 : 1;
    }
}
