using Vorn.Packer;

namespace Vorn.Workshop;

/// <summary>One key of the table of texts: its text in each language, and the line that it was written on.</summary>
public sealed record TextRow(string Key, IReadOnlyDictionary<string, string> ByLocale, SourcePlace Place)
{
    internal static Dictionary<string, TextRow> ReadAll(IEnumerable<BundleFile> bundles)
    {
        var table = bundles.SelectMany(bundle => bundle.Entries).First(entry => entry.Name == TextTable.FileName);
        var lines = table.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')).ToList();
        var locales = lines[0][1..];
        return lines.Skip(1)
            .Select(cells => new TextRow(cells[0], locales.Zip(cells[1..]).ToDictionary(), ReadPlace(cells[^1].Split(':'))))
            .ToDictionary(row => row.Key, StringComparer.OrdinalIgnoreCase);
    }

    private static SourcePlace ReadPlace(string[] parts) => new(parts[0], int.Parse(parts[1]));
}
