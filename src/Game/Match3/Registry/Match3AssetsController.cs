namespace Vorn.Match3;

/// <summary>Finds the templates of one level, loading each at most once, and lets their bundles go when the level closes.</summary>
public sealed partial class Match3AssetsController : IMatch3AssetsController
{
    private readonly Dictionary<(string Bundle, string Path), SceneObject?> _loaded = [];
    private readonly HashSet<string> _loadedBundles = [];

    private static Match3Objects Objects => DB.Match3Objects;

    public SceneObject? GetChipPrefab(ChipType type) =>
        Objects.GetChipTemplate(type, out var template, log: false) ? template
        : Objects.GetBundledChipData(type, out var path) ? LoadBundledObject(path) : null;

    public SceneObject? GetBlockerPrefab(BlockerType type) =>
        Objects.GetBlockerTemplate(type, out var template, log: false) ? template
        : Objects.GetBundledBlockerData(type, out var path) ? LoadBundledObject(path) : null;

    public SceneObject? GetExtraChipPrefab(ExtraChipType type) =>
        Objects.GetExtraChipTemplate(type, out var template, log: false) ? template
        : Objects.GetBundledExtraChipData(type, out var path) ? LoadBundledObject(path) : null;

    public SceneObject? GetAttachmentPrefab(AttachmentType type) =>
        Objects.GetBundledAttachmentData(type, out var path) ? LoadBundledObject(path) : null;

    public SceneObject? GetOtherObject(string key)
    {
        var resource = Objects.GetOtherResource(key);
        return Load(DB.Match3Bundles + resource.BundleId, resource.ResourceId);
    }

    public void ClearLoadedResources()
    {
        if (DB.HasBundles)
        {
            foreach (var bundle in _loadedBundles)
                Core.AssetBundleLoader.UnLoadBundle(bundle, false, false);
        }

        _loaded.Clear();
        _loadedBundles.Clear();
        DB.UnloadUnusedAssets();
    }

    private SceneObject? LoadBundledObject(IBundleResourceData path)
    {
        _loadedBundles.Add(path.BundleId);
        return Load(path.BundleId, path.ResourcePath);
    }

    private SceneObject? Load(string bundle, string path)
    {
        if (!_loaded.TryGetValue((bundle, path), out var template))
            _loaded[(bundle, path)] = template = DB.Load<SceneObject>(bundle, path);
        return template;
    }
}
