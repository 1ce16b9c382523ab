using Vorn.Content;

namespace Vorn;

/// <summary>Loads one asset once, however many callers ask for it meanwhile.</summary>
public sealed class AsyncLoader<T>(string bundleName, string resourcePath) where T : EngineObject
{
    private Action<T?>? _callbacks;
    private T? _data;

    public bool IsLoadingNow { get; private set; }

    public bool IsLoaded => _data.Exists();

    /// <summary>Calls back at once if the asset is loaded, and with null if there is none.</summary>
    public void Load(Action<T?>? callback)
    {
        if (IsLoaded)
        {
            callback?.Invoke(_data);
            return;
        }

        _callbacks += callback;
        if (IsLoadingNow)
            return;

        IsLoadingNow = true;
        if (DB.HasBundles && ContentController.IsBundledStart)
            Core.AssetBundleLoader.LoadFromResourcesAsync<T>(bundleName, resourcePath, LoadingDone);
        else
            BuiltIn.LoadAsync<T>(resourcePath).Then(LoadingDone);
    }

    private void LoadingDone(T? data)
    {
        var waiting = _callbacks;
        (_data, _callbacks, IsLoadingNow) = (data, null, false);
        EngineLog.Guard(waiting, data);
    }
}
