/*
 * Builds one table from lines of the form 'key | English | Russian'. Add splits a file into lines,
 * AddRow checks each, and a bad row goes to the fault list while the rest are still read. Keys
 * must be unique across all files given to one instance. The dictionary and the builder are not
 * synchronised, so calls to Add must not overlap.
 */
using System.Text;

namespace Vorn.Packer;

/// <summary>Merges the features' text files into the one tab-separated table that the game reads.</summary>
public sealed class TextTable
{
    public const string Folder = "texts/";
    public const string FileName = "strings.txt";

    /// <summary>
    /// The order here sets both the header and the meaning of the cells after the key.
    /// </summary>
    private static readonly string[] Locales = ["en", "ru"];

    private readonly Dictionary<string, SourcePlace> _keys = [];
    private readonly StringBuilder _table = new($"key\t{string.Join('\t', Locales)}\n");
    private readonly FaultList _faults;

    internal TextTable(FaultList faults) => _faults = faults;

    public string Text => _table.ToString();

    public void Add(SourceFile file)
    {
        foreach (var (index, line) in file.Text.Split('\n').Index())
        {
            if (line.Trim() is not ("" or ['#', ..]))
                AddRow(line.Split('|', StringSplitOptions.TrimEntries), new SourcePlace(file.Path, index + 1));
        }
    }

    private void AddRow(string[] cells, SourcePlace place)
    {
        var key = cells[0].ToLowerInvariant();
        // Russian may be missing: 'a | b' passes, and AppendRow writes an empty cell for it so
        // that the columns stay aligned.
        if (key.Length == 0 || cells.Length < 2 || cells.Length > Locales.Length + 1 || cells.Any(cell => cell.Contains('\t')))
            _faults.Add(place.File, place.Line, "expected 'key | English | Russian', without tabs");
        else if (!_keys.TryAdd(key, place))
            _faults.Add(place.File, place.Line, $"expected a new key, but '{key}' is already at {_keys[key]}");
        else
            AppendRow(key, cells, place);
    }

    // The game skips cells beyond the header's; this one lets the content check point at the source line.
    private void AppendRow(string key, string[] cells, SourcePlace place) =>
        _table.Append(key).Append('\t')
            .AppendJoin('\t', Locales.Select((_, column) => cells.ElementAtOrDefault(column + 1)))
            .Append($"\t{place.File}:{place.Line}\n");
}
