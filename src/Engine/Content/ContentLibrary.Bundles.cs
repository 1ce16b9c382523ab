namespace Vorn.Engine;

public sealed partial class ContentLibrary
{
    private readonly Dictionary<string, BundleFile> _borrowed = [];
    private readonly HashSet<string> _sharedWithOthers = [];
    private BundleFile? _builtIn;
    private string? _downloadFolder;

    /// <summary>What the build packed, unless other content was mounted; null when there is none.</summary>
    public PackedContent? Packed { get; private set; } = PackedContent.Installed;

    internal List<AssetBundle> OpenBundles { get; } = [];

    private BundleFile BuiltInFile => _builtIn ??= Packed?.Read(ContentPaths.BuiltInBundle) ?? new(ContentPaths.BuiltInBundle, []);

    /// <summary>Takes the built-in assets from elsewhere; null leaves the stage with none.</summary>
    public void Mount(PackedContent? packed) => (Packed, _builtIn) = (packed, null);

    internal static BundleFile? ReadBundleFile(string path)
    {
        if (Current.Packed?.HostedAt(Device.Files.SourceOf(path)) is { } packed)
            return packed;
        if (Current.TakeOpenedAhead(path) is { } opened)
            return opened;

        try
        {
            if (!Device.Files.Exists(path))
                return null;

            // Windows would refuse to replace a mapped file, and a downloaded bundle may be replaced while it is open.
            return OperatingSystem.IsWindows() ? BundleFile.Read(Device.Files.ReadBytes(path)) : BundleFile.Open(Device.Files.SourceOf(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    internal void AddBuiltIn(BundleEntry added) =>
        _builtIn = new BundleFile(BuiltInFile.Id, [added, .. BuiltInFile.Entries.Where(entry => entry.Name != added.Name)]);

    internal void AddBuiltIn(string path, EngineObject asset)
    {
        var entry = new BundleEntry(ContentPaths.BuiltInBundle, $"{path}.{asset.GetType().Name}", "");
        AddBuiltIn(entry);
        _loaded[entry] = asset is Component component ? component.SceneObject : asset;
    }

    internal void Admit(AssetBundle bundle, string path)
    {
        OpenBundles.Add(bundle);
        if (path.Replace('\\', '/').EndsWith($"/{bundle.Name}", StringComparison.Ordinal))
            _downloadFolder = path[..^bundle.Name.Length];
    }

    internal void Close(AssetBundle bundle, bool destroyAssets)
    {
        OpenBundles.Remove(bundle);

        // Pictures that another bundle's templates show must not vanish from them.
        var isShared = _sharedWithOthers.Remove(bundle.Name);
        foreach (var entry in bundle.File.Entries)
        {
            LetGo(entry, isKept: !destroyAssets || isShared)?.DestroyNow();
        }
    }

    private IEnumerable<BundleEntry> BuiltInAt(string path) =>
        TreatsBundlesAsBuiltIn && Packed is { } packed
            ? BuiltInFile.At(path).Concat(packed.Bundles.Skip(1).SelectMany(bundle => bundle.At(path)))
            : BuiltInFile.At(path);

    /// <summary>An open bundle, or else one that is read quietly from beside the open ones or from the packed content.</summary>
    private BundleFile? BundleOf(string id)
    {
        if (id == ContentPaths.BuiltInBundle)
            return BuiltInFile;
        if ((OpenBundles.FindLast(bundle => bundle.Name == id)?.File ?? _borrowed.GetValueOrDefault(id)) is { } atHand)
            return atHand;
        if (_downloadFolder != null && ReadBundleFile(_downloadFolder + id) is { } downloaded)
            return _borrowed[id] = downloaded;
        return Packed?.Read(id);
    }
}
