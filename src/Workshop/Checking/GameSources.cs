namespace Vorn.Workshop;

/// <summary>The game's own code, for the rules that follow the names it spells out into content.</summary>
internal static class GameSources
{
    private const string Folder = "src/Game";

    /// <summary>Every line of its C# files, in one order on every system; none where the sources do not lie above the content.</summary>
    public static IEnumerable<(SourcePlace Place, string Line)> Lines()
    {
        var repository = Path.GetFullPath("../..", ContentLibrary.Current.Packed!.Folder);
        // Listed whole and filtered here: a system's own filter can let in longer extensions or miss names that hold a dot.
        var files = Device.Files.List(Path.Combine(repository, Folder), recursive: true)
            .Where(static file => file.EndsWith(".cs", StringComparison.Ordinal));
        foreach (var file in files)
        {
            var path = $"../{Path.GetRelativePath(repository, file).Replace('\\', '/')}";
            foreach (var (index, line) in File.ReadLines(file).Index())
                yield return (new SourcePlace(path, index + 1), line);
        }
    }
}
