using System.Collections;

namespace Base.AssetBundles;

public sealed partial class AssetBundleLoader
{
    private const string BundleNotFound = "LoadFromResources >> Asset bundle {0} was not found.";
    private const string AssetNotFound = "LoadFromResources >> Asset on resourcePath {0} was not found in {1} bundle.";
    private const string AssetLoaded = "LoadFromResources >> Asset bundle {0} - {1} was loaded.";

    /// <summary>Null when there is no such bundle or asset; <paramref name="silent"/> hushes only the missing asset.</summary>
    public T? LoadFromResources<T>(string assetBundleName, string resourcePath, bool silent = false) where T : EngineObject
    {
        TryPreloadBundleFromFile(assetBundleName);
        if (FindBundle(assetBundleName) is not { } bundle)
            return null;

        var path = resourcePath.ToLowerInvariant();
        foreach (var name in _loadedBundleInfos[assetBundleName].NamesAt(path))
        {
            if (bundle.Load<T>(name) is not { } asset)
                continue;

            Log.Info(AssetLoaded, assetBundleName, path);
            return asset;
        }

        if (!silent)
            Log.Warning(AssetNotFound, path, assetBundleName);
        return null;
    }

    /// <summary>
    /// Has the files of these bundles, those on the device and not yet open, opened on another core ahead of the loads that
    /// will ask for them, so that their first load does not check a whole file in its frame.
    /// </summary>
    public void OpenAhead(IEnumerable<string> ids) =>
        _ = ContentLibrary.Current.OpenBundlesAhead([.. ids.Where(AwaitsLoad).Select(id => _scheduledBundles[id])]);

    /// <summary>Calls back once, on a later frame. Without the bundle, the built-in asset of that path is tried.</summary>
    public void LoadFromResourcesAsync<T>(string assetBundleName, string resourcePath, Action<T?> callback) where T : EngineObject =>
        TryPreloadBundleFromFileAsync(assetBundleName, _ =>
        {
            if (FindBundle(assetBundleName) is { } bundle)
                StartRoutine(LoadAsset(bundle, assetBundleName, resourcePath.ToLowerInvariant(), callback));
            else
                BuiltIn.LoadAsync<T>(resourcePath).Then(callback);
        });

    public void LoadAll()
    {
        foreach (var bundle in _loadedBundles.Values.Where(bundle => bundle.Exists()).ToList())
            bundle.LoadAll();
    }

    private AssetBundle? FindBundle(string id)
    {
        if (!_loadedBundles.TryGetValue(id, out var bundle))
            Log.Warning(BundleNotFound, id);
        else if (bundle.IsGone())
            ReloadAssetBundle(id);
        return _loadedBundles.GetValueOrDefault(id);
    }

    private IEnumerator LoadAsset<T>(AssetBundle bundle, string id, string path, Action<T?> callback) where T : EngineObject
    {
        foreach (var name in _loadedBundleInfos[id].NamesAt(path))
        {
            var request = bundle.LoadAsync<T>(name);
            yield return request;
            if (request.Result is not { } asset)
                continue;

            Log.Info(AssetLoaded, id, path);
            callback(asset);
            yield break;
        }

        yield return null;
        Log.Error(AssetNotFound, path, id);
        callback(null);
    }
}
