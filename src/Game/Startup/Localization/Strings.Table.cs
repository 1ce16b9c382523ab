namespace Vorn;

public sealed partial class Strings
{
    // Longer headings are the translators' own columns, such as comments.
    private const int LongestLocaleKey = 3;

    /// <summary>Reads the table anew: the downloaded one if it is there, else the built-in one.</summary>
    public void Load()
    {
        if (DB.Load<TextFile>("common/resources", "strings") is { } table)
            Parse(table.Text);
        else
            Log.Error("Cannot load strings.csv!");
    }

    /// <summary>Replaces the table with tab-separated lines, the first of which names the columns.</summary>
    public void Parse(string table)
    {
        _locales.Clear();
        if (table.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries) is not [var header, .. var lines])
            return;

        var columns = header.Split('\t')
            .Where(heading => heading.Length <= LongestLocaleKey)
            .Skip(1)
            .Select(heading => heading.ToLowerInvariant())
            .Select(key => _locales[key] = _locales.GetValueOrDefault(key) ?? new Locale(key))
            .ToList();

        foreach (var cells in lines.Select(line => line.Split('\t')).Where(cells => cells[0] != ""))
        {
            var key = cells[0].ToLowerInvariant();
            foreach (var (locale, text) in columns.Zip(cells.Skip(1)))
                locale[key] = text.Replace("<br>", "\n");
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
