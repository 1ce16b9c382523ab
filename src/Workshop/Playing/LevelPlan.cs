namespace Vorn.Workshop;

/// <summary>How often the bot is meant to win a level, in whole per cent, both ends included.</summary>
public enum LevelBand { Easy, Normal, Hard }

/// <summary>The table of levels in docs/levels.md: what each level is meant to be, and the chapter that brings each mechanic.</summary>
public sealed class LevelPlan
{
    public const string File = "docs/levels.md";

    private const string None = "—";

    private LevelPlan(List<Row> rows, Dictionary<string, Arrival> arrivals) => (Rows, Arrivals) = (rows, arrivals);

    public List<Row> Rows { get; }

    /// <summary>The monster and chapter that bring each mechanic, by its name.</summary>
    public Dictionary<string, Arrival> Arrivals { get; }

    public static (int Least, int Most) RangeOf(LevelBand band) => band switch
    {
        LevelBand.Easy => (90, 100),
        LevelBand.Normal => (50, 80),
        _ => (25, 40),
    };

    public static string Describe(LevelBand band) => RangeOf(band) is var (least, most) && most == 100 ? $"{least}%+" : $"{least}-{most}%";

    /// <summary>The plan of the repository that holds the packed content, or null when it has none.</summary>
    public static LevelPlan? Load()
    {
        var path = Path.Combine(Path.GetFullPath("../..", ContentLibrary.Current.Packed!.Folder), File);
        return System.IO.File.Exists(path) ? Parse(System.IO.File.ReadAllLines(path)) : null;
    }

    /// <summary>Reads the rows of the two tables, one headed "Level" and one headed "Mechanic"; other lines are prose.</summary>
    public static LevelPlan Parse(IReadOnlyList<string> lines)
    {
        List<Row> rows = [];
        Dictionary<string, Arrival> arrivals = [];
        var table = "";
        foreach (var (index, line) in lines.Index())
        {
            if (!line.StartsWith('|'))
            {
                table = "";
                continue;
            }

            var cells = line.Trim().Trim('|').Split('|').Select(cell => cell.Trim()).ToArray();
            if (table.Length == 0)
                table = cells[0];
            else if (cells[0].StartsWith('`') && table == "Level" && cells.Length >= 8)
                rows.Add(new(index + 1, Code(cells[0]), Code(cells[1]), Number(cells[2]), Set(cells[3]), Set(cells[4]), Set(cells[5]),
                    cells[6] == "yes", Enum.TryParse<LevelBand>(cells[7], ignoreCase: true, out var band) ? band : null));
            else if (cells[0].StartsWith('`') && table == "Mechanic" && cells.Length >= 3)
                arrivals[Code(cells[0])] = new(Code(cells[1]), Number(cells[2]));
        }

        return new(rows, arrivals);

        static string Code(string cell) => cell.Trim('`');
        static int Number(string cell) => int.TryParse(cell, out var number) ? number : -1;
        static SortedSet<string> Set(string cell) =>
            cell == None ? [] : [.. cell.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];
    }

    public Row? Find(string level) => Rows.Find(row => row.Level == level);

    /// <summary>One planned level. A band that the plan does not name is null.</summary>
    public sealed record Row(
        int Line, string Level, string Monster, int Chapter, SortedSet<string> Mechanics, SortedSet<string> Goals,
        SortedSet<string> Presets, bool IsGrind, LevelBand? Band);

    public sealed record Arrival(string Monster, int Chapter);
}
