/*
 * Pack takes the output folder's lock, and Run returns early if the stamp of the sources matches
 * the last output. Otherwise SourceEntries and TextEntries gather assets, Group sorts them into
 * bundles, and the YAML is verified against all of them. Finish then turns each bundle into bytes
 * with its chapter and dependencies. Mistakes collect in the shared _faults, so one run can report
 * many; output is written only if there are none.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Packer;

/// <summary>Turns the content folder into the built-in assets, the bundles and their manifest.</summary>
public sealed class ContentPacker
{
    /// <summary>Raise it when unchanged sources would pack differently.</summary>
    private const int FormatVersion = 2;

    private const string TextsBundle = "common/resources";

    /// <summary>
    /// Copied without baking, but only when no baker claims the file's longer ending.
    /// </summary>
    private static readonly string[] PackedAsWritten = [".yaml", ".txt", ".json"];

    private readonly FaultList _faults = new();
    private readonly PackSettings _settings;
    private readonly IReadOnlyList<Baker> _bakers;
    private readonly ContentFolder _content;

    private ContentPacker(PackSettings settings, IEnumerable<Baker> bakers)
    {
        _settings = settings;
        // The longest ending comes first because SourceEntries takes the first match: .pools.yaml
        // must win over a baker for plain .yaml. Sorting also keeps the stamp independent of the
        // order in which bakers are given.
        _bakers = [.. bakers.OrderByDescending(baker => baker.Extension.Length).ThenBy(baker => baker.Extension)];
        _content = new ContentFolder(settings.Content);
    }

    /// <summary>
    /// Found by reflection, so a new baker joins by existing; it needs a constructor without
    /// parameters.
    /// </summary>
    public static IEnumerable<Baker> AllBakers =>
        typeof(Baker).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Baker)) && !type.IsAbstract)
            .Select(type => (Baker)Activator.CreateInstance(type, nonPublic: true)!);

    private IEnumerable<string> KnownExtensions => _bakers.Select(baker => baker.Extension).Concat(PackedAsWritten);

    public static PackReport Pack(PackSettings settings, IEnumerable<Baker> bakers, TextWriter progress)
    {
        // Taken before the constructor lists the content folder, so after a wait the listing is
        // fresh.
        using var turn = SharedFiles.Lock(Path.Combine(settings.Output, "packing.lock"));
        return new ContentPacker(settings, bakers).Run(progress);
    }

    private PackReport Run(TextWriter progress)
    {
        var output = new PackOutput(new PackedContent(Path.GetFullPath(_settings.Output)));
        var stamp = Stamp();
        // Nothing has been read or baked yet: the stamp needs only names, sizes and times.
        if (output.IsCurrent(stamp))
            return new PackReport([]);

        var bakery = new Bakery(new BakeCache(_settings.Cache, _content.Read), _faults, progress);
        var bundles = Group([.. SourceEntries(bakery), .. TextEntries()]);
        var resolver = new ContentResolver(bundles.GetValueOrDefault);
        // References can point into any bundle, so this has to wait until Group has placed every
        // entry.
        Parallel.ForEach(
            bundles.Values.SelectMany(bundle => bundle.Entries).Where(entry => entry.IsYaml),
            entry => _faults.Guard(entry.File, () => ContentSyntax.Verify(entry, resolver)));
        var chapters = ReadChapters(bundles.Keys);
        // Finish looks chapters up by bundle without a check, so it must not run if reading one of
        // them failed.
        if (!_faults.IsEmpty)
            return new PackReport(_faults.ToList());

        var packed = bundles.Values.AsParallel().Select(bundle => Finish(bundle, chapters, resolver)).ToList();
        if (!_faults.IsEmpty)
            return new PackReport(_faults.ToList());

        // TextEntries puts a table in this bundle even when there are no texts, so it exists in
        // every run.
        var builtIn = packed.Single(bundle => bundle.Id == ContentPaths.BuiltInBundle);
        // The parallel query promises no order, so the bundles are sorted here.
        var others = packed.Except([builtIn]).OrderBy(bundle => bundle.Id, StringComparer.Ordinal).ToList();
        return new PackReport([], bakery.Missed, output.Write(builtIn.Bytes, others, stamp));
    }

    /// <summary>
    /// Covers whatever can change the output: the format, each baker's version and each file's
    /// stamp, libraries and hidden files included.
    /// </summary>
    private string Stamp()
    {
        string[] lines =
        [
            $"{FormatVersion}",
            .. _bakers.Select(baker => $"{baker.GetType().Name} {baker.Version}"),
            .. _content.Stamps,
        ];
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines))));
    }

    private List<BundleEntry> SourceEntries(Bakery bakery)
    {
        var entries = new List<BundleEntry>();
        var jobs = new List<(string Path, Baker Baker)>();
        // Texts are left to TextEntries. Mistakes are noted and the loop goes on, so all misplaced
        // files show up in one run.
        foreach (var path in _content.Sources.Where(path => !path.StartsWith(TextTable.Folder, StringComparison.Ordinal)))
        {
            if (!ContentPaths.TrySplit(path, out var bundle, out var name) || bundle.Any(char.IsUpper))
                _faults.Add(path, 0, "expected a file inside builtin/, shared/, texts/ or a lower-case GROUP/NAME/");
            else if (ContentPaths.FolderOf(path).Contains('.'))
                _faults.Add(path, 0, "expected folders without a dot in their names");
            else if (_bakers.FirstOrDefault(baker => path.EndsWith(baker.Extension, StringComparison.Ordinal)) is { } baker)
                jobs.Add((path, baker));
            else if (PackedAsWritten.Contains(Path.GetExtension(path)))
                entries.Add(new BundleEntry(bundle, name, _content.Read(path)));
            else
                _faults.Add(path, 0, $"expected one of {string.Join(", ", KnownExtensions)}");
        }

        // A source whose bake failed has no results here; its fault ends the run later.
        foreach (var (path, baked) in bakery.Bake(jobs))
        {
            // The suffix replaces the source's extensions: for a name lamp, .sprite gives
            // lamp.sprite and /arm.sprite gives lamp/arm.sprite.
            ContentPaths.TrySplit(ContentPaths.WithoutExtensions(path), out var bundle, out var name);
            entries.AddRange(baked.Select(file => new BundleEntry(bundle, name + file.Suffix, file.Bytes)));
        }

        return entries;
    }

    private BundleEntry[] TextEntries()
    {
        var table = new TextTable(_faults);
        foreach (var path in _content.Sources.Where(path => path.StartsWith(TextTable.Folder, StringComparison.Ordinal)))
            table.Add(_content.Open(path)!);
        // The same table goes into two bundles, the built-in one and TextsBundle.
        return [new(ContentPaths.BuiltInBundle, TextTable.FileName, table.Text), new(TextsBundle, TextTable.FileName, table.Text)];
    }

    private Dictionary<string, BundleFile> Group(List<BundleEntry> entries)
    {
        // Case is ignored, so Lamp.sprite and lamp.sprite clash. The twins stay in their bundle,
        // but the fault keeps it from being written.
        foreach (var twins in entries.GroupBy(entry => entry.File, StringComparer.OrdinalIgnoreCase).Where(same => same.Count() > 1))
            _faults.Add(twins.Key, 0, "expected one source for this asset, found several");

        // Bakes finish in varying order; sorting by name gives the same bundle bytes each time. A
        // declared bundle without entries gets an empty group from the lookup.
        var byBundle = entries.OrderBy(entry => entry.Name, StringComparer.Ordinal).ToLookup(entry => entry.Bundle);
        return byBundle.Select(bundle => bundle.Key)
            .Union(_content.DeclaredBundles)
            .ToDictionary(id => id, id => new BundleFile(id, [.. byBundle[id]]));
    }

    /// <summary>
    /// A bundle whose chapter can't be read gets no entry, only a fault under its settings file.
    /// </summary>
    private Dictionary<string, int> ReadChapters(IEnumerable<string> ids)
    {
        var chapters = new Dictionary<string, int>();
        foreach (var id in ids)
            _faults.Guard($"{id}/{PackedBundle.SettingsFile}", () => chapters[id] = PackedBundle.ChapterOf(id, _content));
        return chapters;
    }

    private PackedBundle Finish(BundleFile bundle, Dictionary<string, int> chapters, ContentResolver resolver)
    {
        // A bundle may use content of its own chapter or an earlier one: chapter 2 can refer to
        // chapter 1, but a reference from 1 to 2 is a fault at the line that makes it.
        var references = PackedBundle.OutsideReferences(bundle, resolver).ToList();
        foreach (var (path, other) in references.Where(reference => chapters[reference.Bundle] > chapters[bundle.Id]))
        {
            var problem = $"expected content of chapter {chapters[bundle.Id]} or before; {other} comes with chapter {chapters[other]}";
            _faults.Add(path.Place.File, path.Place.Line, problem);
        }

        // Each bundle is named once, in a fixed order, however many references lead to it.
        var dependencies = references.Select(reference => reference.Bundle).Distinct().Order(StringComparer.Ordinal);
        return new PackedBundle(bundle.Id, bundle.ToBytes(), chapters[bundle.Id], [.. dependencies]);
    }
}
