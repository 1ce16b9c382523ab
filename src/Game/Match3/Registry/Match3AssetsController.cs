/*
 * Answers template lookups for a level and remembers what it found. Piece lookups ask
 * Match3Objects for a built-in template first and then for a bundled path; goal lookups ask
 * Match3Goals and keep their results by kind and level. Bundled paths go through
 * LoadBundledObject, which notes the bundle, and on to Load, which keeps each result in _loaded.
 * ClearLoadedResources unloads the noted bundles and empties all the tables, so lookups after it
 * start afresh.
 */
using static Vorn.Match3.Match3Data;

namespace Vorn.Match3;

/// <summary>Finds the templates of one level, loading each at most once, and lets their bundles go when the level closes.</summary>
public sealed partial class Match3AssetsController : IMatch3AssetsController
{
    /// <summary>
    /// Keyed by bundle and path together, since the same path may occur in two bundles. A stored
    /// null means that the load was tried and gave nothing.
    /// </summary>
    private readonly Dictionary<(string Bundle, string Path), SceneObject?> _loaded = [];
    private readonly Dictionary<ChipData, SceneObject?> _chipGoalPrefabs = [];
    private readonly Dictionary<BlockerData, SceneObject?> _blockerGoalPrefabs = [];
    private readonly Dictionary<BlockerData, SceneObject?> _alternativeBlockerGoalPrefabs = [];
    private readonly Dictionary<ExtraChipData, SceneObject?> _extraChipGoalPrefabs = [];
    private readonly Dictionary<AttachmentData, SceneObject?> _attachmentGoalPrefabs = [];
    /// <summary>
    /// A set, so a bundle that served many templates is unloaded once.
    /// </summary>
    private readonly HashSet<string> _loadedBundles = [];

    private static Match3Objects Objects => DB.Match3Objects;

    private static Match3Goals? Goals => DB.Match3Goals;

    /// <summary>
    /// Logging is off because a miss among the built-in templates is normal here: the bundled table
    /// is asked next.
    /// </summary>
    public SceneObject? GetChipPrefab(ChipType type) =>
        Objects.GetChipTemplate(type, out var template, log: false) ? template
        : Objects.GetBundledChipData(type, out var path) ? LoadBundledObject(path) : null;

    public SceneObject? GetBlockerPrefab(BlockerType type) =>
        Objects.GetBlockerTemplate(type, out var template, log: false) ? template
        : Objects.GetBundledBlockerData(type, out var path) ? LoadBundledObject(path) : null;

    public SceneObject? GetExtraChipPrefab(ExtraChipType type) =>
        Objects.GetExtraChipTemplate(type, out var template, log: false) ? template
        : Objects.GetBundledExtraChipData(type, out var path) ? LoadBundledObject(path) : null;

    /// <summary>
    /// Attachments have no built-in table, so the bundled path is the only source.
    /// </summary>
    public SceneObject? GetAttachmentPrefab(AttachmentType type) =>
        Objects.GetBundledAttachmentData(type, out var path) ? LoadBundledObject(path) : null;

    public SceneObject? GetGoalObject(ChipType type, int chipLevel)
    {
        var key = new ChipData(type, chipLevel);
        // This null is not cached, so a later call can still succeed once the goals are there.
        if (Goals is not { } goals)
            return null;
        if (goals.GetGoalObject(key, out var template))
            return template;
        return Cached(_chipGoalPrefabs, key, () => goals.GetBundledGoalObjectData(key, out var path) ? LoadBundledObject(path) : null);
    }

    public SceneObject? GetGoalObject(BlockerType type, int blockerLevel, bool alternative)
    {
        var key = new BlockerData(type, blockerLevel);
        if (Goals is not { } goals)
            return null;
        if (goals.GetGoalObject(key, out var template))
            return template;
        // The key holds only type and level, so each value of alternative needs its own cache;
        // with a shared one, whichever picture was asked for first would be given for both.
        return Cached(alternative ? _alternativeBlockerGoalPrefabs : _blockerGoalPrefabs, key,
            () => goals.GetBundledGoalObjectData(key, alternative, out var path) ? LoadBundledObject(path) : null);
    }

    public SceneObject? GetGoalObject(ExtraChipType type, int extraChipLevel)
    {
        var key = new ExtraChipData(type, extraChipLevel);
        return Goals is { } goals
            ? Cached(_extraChipGoalPrefabs, key, () => goals.GetBundledGoalObjectData(key, out var path) ? LoadBundledObject(path) : null)
            : null;
    }

    public SceneObject? GetGoalObject(AttachmentType type, int level)
    {
        var key = new AttachmentData(type, level);
        return Goals is { } goals
            ? Cached(_attachmentGoalPrefabs, key,
                () => goals.GetBundledAttachmentGoalObjectData(key, out var path) ? LoadBundledObject(path) : null)
            : null;
    }

    public SceneObject? GetOtherObject(string key)
    {
        var resource = Objects.GetOtherResource(key);
        // The table's bundle id is relative, so the common prefix is joined on here, whereas
        // LoadBundledObject passes its ids on whole.
        return Load(DB.Match3Bundles + resource.BundleId, resource.ResourceId);
    }

    public void ClearLoadedResources()
    {
        if (DB.HasBundles)
        {
            foreach (var bundle in _loadedBundles)
                Core.AssetBundleLoader.UnLoadBundle(bundle, false, false);
        }

        // The tables are emptied whether or not bundles are in use; otherwise later lookups would
        // hand out templates of a closed level.
        _loaded.Clear();
        _chipGoalPrefabs.Clear();
        _blockerGoalPrefabs.Clear();
        _alternativeBlockerGoalPrefabs.Clear();
        _extraChipGoalPrefabs.Clear();
        _attachmentGoalPrefabs.Clear();
        _loadedBundles.Clear();
        // Comes last, when the tables no longer hold references to the templates.
        DB.UnloadUnusedAssets();
    }

    // A miss is remembered too, so that a kind without a picture is not looked for again.
    private static SceneObject? Cached<TKey>(Dictionary<TKey, SceneObject?> cache, TKey key, Func<SceneObject?> load) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var template))
            cache[key] = template = load();
        return template;
    }

    private SceneObject? LoadBundledObject(IBundleResourceData path)
    {
        // Noted before the load, so the bundle is also let go when the load finds nothing.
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
