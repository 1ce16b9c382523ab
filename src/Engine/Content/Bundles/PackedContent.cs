using System.Collections.Concurrent;

namespace Vorn.Engine;

/// <summary>What the packer made. It never changes while in use, so many stages can share one and read each file once.</summary>
public sealed class PackedContent(string folder)
{
    public const string FolderName = "packed";
    public const string ManifestName = "manifest.json";

    /// <summary>The ids of the bundles that come with the game, a line each, beside their manifest.</summary>
    public const string ShippedListName = "bundles.txt";

    // Lazily, so that a bundle that two threads ask for at once is read only once.
    private readonly ConcurrentDictionary<string, Lazy<BundleFile?>> _bundles = new();

    public string Folder { get; } = folder;

    public string BuiltInFile => Path.Combine(Folder, ContentPaths.BuiltInBundle);

    /// <summary>The manifest that comes with the game, and the list of the bundles that come with it.</summary>
    public string ShippedFolder => Path.Combine(Folder, "shipped");

    /// <summary>The bundles that come with the game. Their files are the hosted ones: one copy serves the game and its host.</summary>
    public IReadOnlySet<string> Shipped => field ??= ReadShippedList();

    /// <summary>The manifest and every bundle, for the content host to serve.</summary>
    public string HostedFolder => Path.Combine(Folder, "hosted");

    /// <summary>Every bundle, the built-in assets first.</summary>
    public IReadOnlyList<BundleFile> Bundles => field ??=
    [
        .. Directory.EnumerateFiles(HostedFolder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(HostedFolder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .Prepend(ContentPaths.BuiltInBundle)
            .Select(Read)
            .OfType<BundleFile>(),
    ];

    /// <summary>The packed content beside the program, or in a folder above it as the build leaves it.</summary>
    internal static PackedContent? Installed { get; } = Search(new DirectoryInfo(AppContext.BaseDirectory));

    /// <inheritdoc cref="Installed"/>
    public static PackedContent Locate() => Installed
        ?? throw new DirectoryNotFoundException($"There is no folder '{FolderName}' at or above {AppContext.BaseDirectory}.");

    /// <summary>Where the game finds a file that came with it: the manifest, or a bundle that ships. Nothing is there for another.</summary>
    public string ShippedFile(string name) =>
        Shipped.Contains(name) ? Path.Combine(HostedFolder, name) : Path.Combine(ShippedFolder, name);

    /// <summary>Null when there is no such bundle or its file is damaged.</summary>
    public BundleFile? Read(string id) => _bundles.GetOrAdd(id, id => new(() => ReadFile(id))).Value;

    /// <summary>
    /// The YAML files of a bundle named by its id ("common/resources"), or of a folder or file inside one
    /// ("builtin/scenes/MainScene"); none where there is no such bundle.
    /// </summary>
    public IEnumerable<BundleEntry> YamlAt(string folder)
    {
        var (bundle, inside) = ContentPaths.TrySplit(folder, out var id, out var rest) ? (id, rest) : (folder, "");
        return (Read(bundle)?.Entries ?? []).Where(entry => entry.IsYaml && entry.Path.StartsWith(inside, StringComparison.Ordinal));
    }

    /// <summary>The bundle whose file that is, if it is one of the hosted ones.</summary>
    internal BundleFile? HostedAt(string file) =>
        file.StartsWith(HostedFolder, StringComparison.Ordinal) ? Read(Path.GetRelativePath(HostedFolder, file).Replace('\\', '/')) : null;

    private static PackedContent? Search(DirectoryInfo? from)
    {
        if (from == null)
            return null;

        var packed = new PackedContent(Path.Combine(from.FullName, FolderName));
        return File.Exists(packed.BuiltInFile) ? packed : Search(from.Parent);
    }

    private HashSet<string> ReadShippedList()
    {
        try
        {
            return [.. File.ReadAllLines(Path.Combine(ShippedFolder, ShippedListName)).Where(static line => line.Length > 0)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the list the game takes every bundle from the host, as it does when a shipped file is damaged.
            return [];
        }
    }

    private BundleFile? ReadFile(string id)
    {
        var file = id == ContentPaths.BuiltInBundle ? BuiltInFile : Path.Combine(HostedFolder, id);
        return File.Exists(file) ? BundleFile.Open(file) : null;
    }
}
