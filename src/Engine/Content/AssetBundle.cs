namespace Vorn.Engine;

/// <summary>An open bundle file. It tests as gone once unloaded.</summary>
public sealed class AssetBundle : EngineObject
{
    private const string NamePrefix = "resources/";

    private readonly ContentLibrary _library = ContentLibrary.Current;
    private readonly Dictionary<string, BundleEntry> _byName = new(StringComparer.OrdinalIgnoreCase);

    private AssetBundle(BundleFile file)
    {
        File = file;
        Name = file.Id;
        foreach (var entry in file.Entries)
            _byName[NamePrefix + entry.Name.ToLowerInvariant()] = entry;
        AssetNames = [.. _byName.Keys];
    }

    /// <summary>A copy of the list of open bundles.</summary>
    public static IReadOnlyList<AssetBundle> Loaded => [.. ContentLibrary.Current.OpenBundles];

    /// <summary>The full names, in lower case: "resources/uiwindows/shop.yaml".</summary>
    public IReadOnlyList<string> AssetNames { get; }

    internal BundleFile File { get; }

    /// <summary>Null, with a warning, when the file is missing, damaged or no bundle.</summary>
    public static AssetBundle? Open(string path)
    {
        if (ContentLibrary.ReadBundleFile(path) is not { } file)
        {
            EngineLog.Warning($"{path} is missing, damaged or not a bundle.");
            return null;
        }

        var bundle = new AssetBundle(file);
        bundle._library.Admit(bundle, path);
        return bundle;
    }

    public static LoadRequest<AssetBundle> OpenAsync(string path) => ContentLibrary.Current.Later(() => Open(path));

    /// <summary>Takes a full name or an asset's path; null when that holds nothing of the type.</summary>
    public T? Load<T>(string name) where T : class => IsDestroyed ? null : _library.LoadFirst(typeof(T), EntriesOf(name)) as T;

    public LoadRequest<T> LoadAsync<T>(string name) where T : class => _library.Later(() => Load<T>(name), EntriesOf(name));

    public List<EngineObject> LoadAll() => [.. AssetNames.Select(Load<EngineObject>).OfType<EngineObject>()];

    /// <summary>Closes the bundle. Its loaded assets either go with it or live on for those who hold them.</summary>
    public void Unload(bool destroyAssets)
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        _library.Close(this, destroyAssets);
    }

    public override void DestroyNow() => Unload(destroyAssets: true);

    private IEnumerable<BundleEntry> EntriesOf(string name) => _byName.TryGetValue(name, out var named) ? [named] : File.At(name);
}
