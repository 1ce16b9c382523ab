using System.Collections;

namespace Vorn;

public static partial class DB
{
    /// <summary>Loads any asset: from its bundle, else a built-in one, and in each place the A/B group's variant first.</summary>
    /// <param name="localResourcePath">The built-in asset's path, where it differs.</param>
    /// <param name="overrideGroup">Negative for the player's own group.</param>
    public static T? Load<T>(string? assetBundleName, string? resourcePath, string? localResourcePath = null, int overrideGroup = -1)
        where T : EngineObject
    {
        var path = resourcePath ?? "";
        var localPath = localResourcePath.IsNullOrEmpty() ? path : localResourcePath;
        var group = overrideGroup >= 0 ? overrideGroup : GetAbTestGroup();
        var prefix = group > 0 ? $"{group}/" : "";
        Log.Info($"[Load] localResourcePathGroup: {prefix}{localPath}; resourcePathGroup: {prefix}{path}; resourcePath: {path}");

        // An asset that names no bundle is a built-in one: the bundles are not asked for it.
        if (!assetBundleName.IsNullOrEmpty())
        {
            if (((group > 0 ? LoadVariant<T>(assetBundleName, prefix + path) : null) ?? LoadFromBundle<T>(assetBundleName, path)) is { } asset)
                return asset;
        }

        return (group > 0 ? BuiltIn.Load<T>(prefix + localPath) : null) ?? BuiltIn.Load<T>(localPath);
    }

    public static T? Load<T>(BundleResourceData? bundleResourceData, int overrideGroup = -1) where T : EngineObject =>
        bundleResourceData is { } data ? Load<T>(data.Bundle, data.ResourcePath, null, overrideGroup) : null;

    /// <summary>Calls back on a later frame. Variants are not looked for.</summary>
    public static void LoadAsync<T>(string assetBundleName, string resourcePath, Action<T?> onComplete, string? localResourcePath = null)
        where T : EngineObject
    {
        if (HasBundles)
            Core.AssetBundleLoader.LoadFromResourcesAsync<T>(assetBundleName, resourcePath, OrBuiltIn);
        else
            OrBuiltIn(null);

        void OrBuiltIn(T? asset)
        {
            if (asset is not null)
                onComplete(asset);
            else
                BuiltIn.LoadAsync<T>(localResourcePath.IsNullOrEmpty() ? resourcePath : localResourcePath).Then(onComplete);
        }
    }

    public static IEnumerator PrepareResources<T>(string resPath, Action<T?>? callback) where T : EngineObject
    {
        var request = BuiltIn.LoadAsync<T>(resPath);
        yield return request;
        callback?.Invoke(request.Result);
    }

    /// <summary>Tools and tests read data without a hub, and so without its bundle loader.</summary>
    internal static bool HasBundles => Core.Instance is not null;

    internal static T? LoadFromBundle<T>(string bundle, string path, bool silent = false) where T : EngineObject =>
        HasBundles ? Core.AssetBundleLoader.LoadFromResources<T>(bundle, path, silent) : null;

    private static T? LoadVariant<T>(string bundle, string path) where T : EngineObject
    {
        var notFound = Run.Value.NotFoundResources;
        var variant = notFound.Contains(path) ? null : LoadFromBundle<T>(bundle, path, silent: true);
        if (variant is null)
            notFound.Add(path);
        return variant;
    }
}
