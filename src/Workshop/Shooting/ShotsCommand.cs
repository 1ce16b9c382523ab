using System.CommandLine;
using System.CommandLine.Parsing;

namespace Vorn.Workshop;

/// <summary>Writes a picture of every registered shot, and contact sheets of those and of each folder of art.</summary>
internal static class ShotsCommand
{
    private const int LargestSide = 8192;

    public static Command Create()
    {
        var filters = new Argument<string[]>("filters") { Description = "Take only the shots whose name holds one of these." };
        var folder = new Option<string>("--out") { Description = "The folder to write to.", Required = true };
        var locale = new Option<string>("--locale") { Description = "The language.", DefaultValueFactory = _ => "en" };
        var templates = new Option<string[]>("--template") { Description = "Show this template as it stands, and nothing else." };
        var size = new Option<(int Width, int Height)>("--size")
        {
            Description = "The screen in pixels.",
            HelpName = "WxH",
            CustomParser = ParseSize,
            DefaultValueFactory = _ => (1280, 720),
        };
        locale.AcceptOnlyFromAmong("en", "ru");
        var command = new Command("shots", "Take pictures of windows, scenes and art.") { filters, folder, size, locale, templates };
        command.SetAction(line =>
        {
            var (width, height) = line.GetValue(size);
            var settings = new ShotSettings(line.GetRequiredValue(folder), width, height, line.GetRequiredValue(locale));
            return Run(settings, line.GetValue(filters) ?? [], line.GetValue(templates) ?? []);
        });
        return command;
    }

    private static (int, int) ParseSize(ArgumentResult argument)
    {
        var sides = argument.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray();
        if (sides is [> 0 and <= LargestSide and var width, > 0 and <= LargestSide and var height])
            return (width, height);

        argument.AddError("--size takes a width and a height, such as 1920x1080.");
        return default;
    }

    private const string PropsFolder = "art/ho/props";

    private static int Run(ShotSettings settings, string[] filters, string[] templates)
    {
        List<Shot> shots = templates is []
            ? [.. Discovery.All<ShotSet>().SelectMany(set => set.Shots).Where(shot => Discovery.Passes(shot.Name, filters))]
            : [.. templates.Select(path => new Shot(ContentPaths.NameOf(path), studio => studio.Show(path)))];
        var art = ArtFolders().Where(folder => templates is [] && Discovery.Passes(folder.Key, filters)).ToList();
        if (shots is [] && art is [])
        {
            Console.Error.WriteLine("No shot has such a name.");
            return 1;
        }

        var photographer = new Photographer(settings, Console.Out);
        shots.ForEach(photographer.Take);
        photographer.WriteScreenSheets();
        art.ForEach(folder => photographer.WriteArtSheets(folder.Key, folder));
        foreach (var props in art.Where(folder => folder.Key == PropsFolder))
            photographer.WriteNamingSheets("naming/props", props);
        return photographer.Failures == 0 ? 0 : 1;
    }

    private static IEnumerable<IGrouping<string, BundleEntry>> ArtFolders() =>
        PackedContent.Locate().Bundles.SelectMany(bundle => bundle.Entries)
            .Where(file => file.Name.EndsWith(SpriteFile.Extension, StringComparison.Ordinal))
            .GroupBy(file => $"art/{ContentPaths.FolderOf(file.File).TrimEnd('/')}");
}
