using System.Collections.Concurrent;

namespace Vorn.Engine;

/// <summary>What the packer made. It never changes while in use, so many stages can share one and read each file once.</summary>
public sealed class PackedContent(string folder)
{
    public const string FolderName = "packed";
    public const string ManifestName = "manifest.json";

    private readonly ConcurrentDictionary<string, BundleFile?> _bundles = new();

    public string Folder { get; } = folder;

    public string BuiltInFile => Path.Combine(Folder, ContentPaths.BuiltInBundle);

    /// <summary>The manifest and the bundles that come with the game.</summary>
    public string ShippedFolder => Path.Combine(Folder, "shipped");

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

    /// <summary>Null when there is no such bundle or its file is damaged.</summary>
    public BundleFile? Read(string id) => _bundles.GetOrAdd(id, ReadFile);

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

    private BundleFile? ReadFile(string id)
    {
        var file = id == ContentPaths.BuiltInBundle ? BuiltInFile : Path.Combine(HostedFolder, id);
        return File.Exists(file) ? BundleFile.Read(File.ReadAllBytes(file)) : null;
    }
}
