namespace Vorn;

public sealed partial class Strings
{
    // Longer headings are the translators' own columns, such as comments.
    private const int LongestLocaleKey = 3;

    /// <summary>Reads the table anew: the downloaded one if it is there, else the built-in one.</summary>
    public void Load()
    {
        if (DB.Load<TextFile>("common/resources", "strings") is { } table)
        {
            Parse(table.Text);

            // The rows hold every text now; the file's own text, as long as all of them, is read anew with the table.
            ContentLibrary.Current.Release(table);
        }
        else
            Log.Error("Cannot load strings.csv!");
    }

    /// <summary>Replaces the table with tab-separated lines, the first of which names the columns.</summary>
    /// <remarks>
    /// Read line by line where it lies, so that only the keys and the texts kept are made: the table is read as the loader
    /// opens, and a line and its cells made apart first would copy all of it once more for the collector.
    /// </remarks>
    public void Parse(string table)
    {
        _locales.Clear();
        List<Locale>? columns = null;
        for (var rest = table.AsSpan(); !rest.IsEmpty;)
        {
            var end = rest.IndexOfAny('\r', '\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            if (line.IsEmpty)
                continue;

            if (columns is null)
                columns = Columns(line.ToString());
            else
                ReadRow(line, columns);
        }
    }

    private List<Locale> Columns(string header) =>
        [.. header.Split('\t')
            .Where(heading => heading.Length <= LongestLocaleKey)
            .Skip(1)
            .Select(heading => heading.ToLowerInvariant())
            .Select(key => _locales[key] = _locales.GetValueOrDefault(key) ?? new Locale(key))];

    // The row's first cell is its key; the cells after it go to the columns in their order, as far as both go.
    private static void ReadRow(ReadOnlySpan<char> line, List<Locale> columns)
    {
        var tab = line.IndexOf('\t');
        var first = tab < 0 ? line : line[..tab];
        if (first.IsEmpty || tab < 0)
            return;

        var key = string.Create(first.Length, first, static (lower, cell) => cell.ToLowerInvariant(lower));
        var cells = line[(tab + 1)..];
        foreach (var locale in columns)
        {
            var next = cells.IndexOf('\t');
            locale[key] = (next < 0 ? cells : cells[..next]).ToString().Replace("<br>", "\n");
            if (next < 0)
                return;

            cells = cells[(next + 1)..];
        }
    }

    /// <summary>One language's column of the table.</summary>
    public sealed class Locale(string key)
    {
        private readonly Dictionary<string, string> _strings = [];

        public string Key => key;

        public int StringsNumber => _strings.Count;

        public string this[string textKey]
        {
            get => _strings[textKey];
            set => _strings[textKey] = value;
        }

        public bool Contains(string textKey) => _strings.ContainsKey(textKey);
    }
}
