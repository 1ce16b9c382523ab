namespace Base.AssetBundles;

/// <summary>A diagnostic list of loaded bundles, which complains when loads and unloads do not pair up.</summary>
public sealed class AssetBundleWatcher
{
    private static readonly StageLocal<AssetBundleWatcher> Current = new(() => new AssetBundleWatcher());

    private readonly Dictionary<string, Info> _info = [];
    private List<Info>? _infoList;

    public static AssetBundleWatcher Instance => Current.Value;

    public IReadOnlyList<Info> LoadedBundlesInfo => _infoList ??= [.. _info.Values];

    public void Add(string bundleId, double seconds, bool isAsync)
    {
        if (_info.TryAdd(bundleId, new Info(bundleId, seconds, isAsync)))
            _infoList = null;
        else
            Log.Error(bundleId + " was loaded again without being unloaded first !!! \n ");
    }

    public void Remove(string bundleId)
    {
        if (_info.Remove(bundleId))
            _infoList = null;
        else
            Log.Warning(bundleId + " - asked to unload a bundle that is NOT loaded !!!");
    }

    /// <summary>One loaded bundle and how long it took.</summary>
    public sealed record Info(string BundleId, double Seconds, bool IsAsync);
}
