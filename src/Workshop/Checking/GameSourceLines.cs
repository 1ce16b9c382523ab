namespace Vorn.Workshop;

/// <summary>The lines of the game's own code, each with its place, for rules about names that code spells out.</summary>
public static class GameSourceLines
{
    private const string GameSources = "src/Game";

    public static IEnumerable<(SourcePlace Place, string Line)> Read()
    {
        var repository = Path.GetFullPath("../..", ContentLibrary.Current.Packed!.Folder);
        var sources = Path.Combine(repository, GameSources);
        foreach (var file in Directory.Exists(sources) ? Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories) : [])
        {
            foreach (var (index, line) in File.ReadLines(file).Index())
                yield return (new SourcePlace($"../{Path.GetRelativePath(repository, file)}", index + 1), line);
        }
    }
}
