namespace Vorn.Packer;

/// <summary>A finished bundle with what the manifest says of it.</summary>
internal sealed record PackedBundle(string Id, byte[] Bytes, int Chapter, IReadOnlyList<string> Dependencies)
{
    public const string SettingsFile = "_bundle.yaml";

    private const int LastShippedChapter = 1;

    public bool IsShipped => Chapter <= LastShippedChapter;

    public static int ChapterOf(string id, ContentFolder content) =>
        content.Open($"{id}/{SettingsFile}")?.ParseYaml().AsMap().Allow("chapter")["chapter"]?.AsInt() ?? 0;

    /// <summary>Each word of the bundle's YAML that can only mean a file of another bundle, with that bundle.</summary>
    public static IEnumerable<(DataWord Path, string Bundle)> OutsideReferences(BundleFile bundle, ContentResolver resolver) =>
        from entry in bundle.Entries
        where entry.IsYaml
        from word in WordsOf(entry.Data)
        where word.Text.Contains('/')
        let target = resolver.Candidates(word).FirstOrDefault()
        where target != null && target.Bundle != bundle.Id && target.Bundle != ContentPaths.BuiltInBundle
        select (word, target.Bundle);

    private static IEnumerable<DataWord> WordsOf(DataNode node) => node switch
    {
        DataWord word => [word],
        DataList list => list.Items.SelectMany(WordsOf),
        _ => node.AsMap().Entries.SelectMany(entry => WordsOf(entry.Value)),
    };
}
