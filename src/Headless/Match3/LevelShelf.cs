using Vorn.Match3;

namespace Vorn.Headless;

/// <summary>Match-3 levels for tools and tests: those of the content, and ones written on the spot.</summary>
public static class LevelShelf
{
    private static readonly StageLocal<int> Written = new();

    private static readonly (string Key, string Value)[] Defaults =
        [("moves", "99"), ("colors", "[Blue, Green, Orange, Purple, Red, Yellow]"), ("goals", "{ Any: 9999 }")];

    /// <summary>Every level file of every bundle, by name.</summary>
    public static List<Match3Data> All()
    {
        var library = ContentLibrary.Current;
        var files = library.Packed!.Bundles.SelectMany(bundle => bundle.Entries).Where(file => library.TypeOf(file) == typeof(Match3Data));
        return [.. files.Select(library.Load).OfType<Match3Data>().OrderBy(level => level.Name)];
    }

    public static Match3Data Named(string name) =>
        All().Find(level => level.Name == name) ?? throw new ArgumentException($"There is no level '{name}'.");

    /// <param name="board">The grid, with its rows on lines of their own or parted by slashes.</param>
    /// <param name="rest">Further lines of a level file. Without them there are six colours, many moves and a goal out of reach.</param>
    public static Match3Data FromText(string board, string rest = "")
    {
        var lines = rest.Split('\n');
        var defaults = Defaults.Where(entry => !lines.Any(line => line.StartsWith($"{entry.Key}:", StringComparison.Ordinal)));
        var path = $"written_level_{++Written.Value}";
        BuiltIn.Add($"{path}.yaml", string.Join('\n', [
            $"!{nameof(Match3Data)}",
            .. defaults.Select(entry => $"{entry.Key}: {entry.Value}"),
            rest,
            "board: |",
            .. board.Split('\n', '/').Select(row => $"  {row.Trim()}")]));
        return BuiltIn.Load<Match3Data>(path) ?? throw new ArgumentException($"The level does not load:\n{board}");
    }
}
