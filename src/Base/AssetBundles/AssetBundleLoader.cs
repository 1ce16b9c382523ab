using System.Collections;

namespace Base.AssetBundles;

/// <summary>Gets bundle files into memory and out again. It counts no references: one unload is enough.</summary>
public sealed partial class AssetBundleLoader : Component
{
    public const string MainSharedBundleId = "shared";
    public const string SharedBundleIdEnding = "/shared";

    private const int FramesPerProgressReport = 7;

    private readonly Dictionary<string, AssetBundle> _loadedBundles = [];
    private readonly Dictionary<string, BundleInfo> _loadedBundleInfos = [];

    /// <summary>The files of the bundles that load on first use, whether they are loaded now or not.</summary>
    private readonly Dictionary<string, string> _scheduledBundles = [];

    private readonly HashSet<string> _persistentBundles = [];
    private readonly HashSet<string> _triedSharedBundles = [];
    private readonly Dictionary<string, LoadRequest<AssetBundle>> _asyncBundleLoaders = [];

    public static string ContentFolder => Device.Facts.PersistentFolder + "/Content";

    public string Url { get; private set; } = "";

    /// <summary>
    /// A bundle did not open: a downloaded file is gone so that it can be fetched again, and one that came with the game is
    /// left where it lies for the content host to stand in for it.
    /// </summary>
    public event Action<string>? OnDamagedBundle;

    public List<string> LoadedBundlesKeys => [.. _loadedBundles.Keys];

    /// <summary>Ids come from a downloaded manifest, so one must be shown to stay inside the content folder.</summary>
    public static bool IsValidBundleId(string? id) => !string.IsNullOrEmpty(id) && id.Split('/').All(IsPlainName);

    /// <exception cref="CheckingException">The id is not <see cref="IsValidBundleId">valid</see>.</exception>
    public static string BundlePath(string id)
    {
        Check.True(IsValidBundleId(id), "{0} is not a bundle id", id);
        return $"{ContentFolder}/{id}";
    }

    public static bool IsBundleShared(string id) =>
        id == MainSharedBundleId || id.EndsWith(SharedBundleIdEnding, StringComparison.Ordinal);

    /// <summary>It has been loaded at some time since the last reset.</summary>
    public bool IsBundlePrepared(string id) => _loadedBundleInfos.ContainsKey(id);

    public bool IsBundleInMemory(string id) => _loadedBundles.GetValueOrDefault(id).Exists();

    /// <summary>Alternates between the content address and its fallback, if there is one.</summary>
    public void ReplaceUrl()
    {
        var content = Core.Config.Content;
        if (content.UrlFallback != "")
            Url = Url == content.UrlFallback ? content.Url : content.UrlFallback;
    }

    public void ScheduleBundleLoad(string id, string path)
    {
        if (Accepts(id))
            _scheduledBundles[id] = path;
    }

    /// <summary>Loads the file now, without its shared bundles and without scheduling it.</summary>
    public void LoadAssetBundleFromFile(string id, string path, Action<bool> onComplete, Action<float>? onProgress = null)
    {
        if (Accepts(id))
            Core.StartCoroutine(LoadAssetBundleFromFileImpl(path, id, onComplete, onProgress));
        else
            onComplete(false);
    }

    public void AddPersistentBundle(string id)
    {
        if (_persistentBundles.Add(id))
            ReloadAssetBundle(id);
    }

    public void ReloadAssetBundle(string id)
    {
        var wasLoaded = _loadedBundles.Remove(id, out var bundle);

        // A reset leaves the persistent bundles loaded in the engine.
        bundle ??= _persistentBundles.Contains(id) ? AssetBundle.Loaded.FirstOrDefault(loaded => loaded.Name == id) : null;
        bundle.OrNull()?.Unload(destroyAssets: true);

        if (_scheduledBundles.ContainsKey(id))
            TryPreloadBundleFromFile(id);
        else if (wasLoaded)
            LoadFromFile(id, BundlePath(id));
        else
            Log.Warning("cant ReloadAssetBundle >> Asset bundle {0} was not found.", id);
    }

    public void UnLoadBundle(string id, bool unloadCreatedObjs, bool allowUnloadSharedBundle = false)
    {
        var isKept = _persistentBundles.Contains(id) || (IsBundleShared(id) && !allowUnloadSharedBundle);
        if (isKept || !_loadedBundles.TryGetValue(id, out var bundle))
            return;

        if (bundle.IsGone())
        {
            Log.Warning("UnLoadBundle >> Asset bundle {0} already unloaded.", id);
            return;
        }

        bundle.Unload(unloadCreatedObjs);
        _loadedBundles.Remove(id);
    }

    /// <summary>Cancels the downloads and forgets everything but the schedule.</summary>
    public void ClearAndReset()
    {
        InterruptServerLoading();
        LoadedBundlesKeys.ForEach(id => UnLoadBundle(id, unloadCreatedObjs: true, allowUnloadSharedBundle: true));
        _loadedBundles.Clear();
        _loadedBundleInfos.Clear();
        _persistentBundles.Clear();
        _triedSharedBundles.Clear();
    }

    protected override void OnCreated()
    {
        Url = Core.Config.Content.Url;
        Log.Info($"AssetBundleLoader URL = {Url} ({Core.Config.Content.Url})");
    }

    protected override void OnDestroyed() => InterruptServerLoading();

    private static bool IsPlainName(string name) => name != "" && name[0] != '.' && name[^1] != '.'
        && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-' or '.');

    private static bool Accepts(string id)
    {
        var isValid = IsValidBundleId(id);
        if (!isValid)
            Log.Warning("Refused the bundle id {0}: it does not name a file inside the content folder.", id);
        return isValid;
    }

    private bool AwaitsLoad(string id) => _scheduledBundles.ContainsKey(id) && !_loadedBundles.ContainsKey(id);

    private void TryPreloadBundleFromFile(string id)
    {
        if (!AwaitsLoad(id))
            return;

        if (_asyncBundleLoaders.TryGetValue(id, out var pending) && pending.IsDone)
        {
            Log.Warning($"TryPreloadBundleFromFile >> {id} was loaded while it was loading asynchronously, "
                + "before that load had finished !!!");
            _asyncBundleLoaders.Remove(id);
            AddLoadedBundles(id, pending.Result);
            return;
        }

        // A file opens fast enough that the caller need not go without because somebody else is waiting for it too.
        if (pending is not null)
            Log.Warning($"TryPreloadBundleFromFile >> {id} - asked to load the bundle while it is loading asynchronously !!!");
        LoadFromFile(id, _scheduledBundles[id]);
    }

    private void TryPreloadBundleFromFileAsync(string id, Action<bool> callback)
    {
        if (!AwaitsLoad(id))
        {
            callback(false);
            return;
        }

        LoadSharedBundle(id);
        StartRoutine(LoadAssetBundleFromFileImpl(_scheduledBundles[id], id, callback, null));
    }

    private IEnumerator LoadAssetBundleFromFileImpl(string path, string id, Action<bool> onComplete, Action<float>? onProgress)
    {
        if (IsBundleInMemory(id))
        {
            onComplete(true);
            yield break;
        }

        // A second load of the same bundle waits for the first.
        if (!_asyncBundleLoaders.TryGetValue(id, out var request))
            _asyncBundleLoaders[id] = request = AssetBundle.OpenAsync(path);

        for (var frame = 1; !request.IsDone; frame++)
        {
            if (frame % FramesPerProgressReport == 0)
                onProgress?.Invoke(request.Progress);
            yield return null;
        }

        if (_asyncBundleLoaders.GetValueOrDefault(id) == request && _asyncBundleLoaders.Remove(id) && request.Result is { } bundle)
        {
            if (!IsBundleInMemory(id))
                AddLoadedBundles(id, bundle);
            else if (bundle != _loadedBundles[id])
                bundle.Unload(destroyAssets: false);
        }

        onComplete(IsBundleInMemory(id));
    }

    private void LoadFromFile(string id, string path)
    {
        LoadSharedBundle(id);
        LoadFromFileWithoutShared(id, path);
    }

    private void LoadFromFileWithoutShared(string id, string path)
    {
        if (IsBundleInMemory(id))
            return;

        var bundle = AssetBundle.Open(path);
        var isDamaged = bundle is null && (!path.StartsWith(ContentFolder, StringComparison.Ordinal) || ForgetDamaged(path));
        AddLoadedBundles(id, bundle);
        if (isDamaged)
            OnDamagedBundle?.Invoke(id);
    }

    // A downloaded file that does not open is damaged; without it the content is fetched again, and not trusted once more.
    private static bool ForgetDamaged(string path)
    {
        try
        {
            Device.Files.Delete(path);
            return true;
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Warning("Cannot delete the damaged bundle {0}: {1}", path, e);
            return false;
        }
    }

    private void LoadSharedBundle(string id)
    {
        if (!_triedSharedBundles.Contains(MainSharedBundleId))
            LoadMainSharedBundle();

        if (id.Split('/') is not [var group, _, ..])
            return;

        var shared = group + SharedBundleIdEnding;
        if (shared != id && _triedSharedBundles.Add(shared) && Device.Files.Exists(FileOf(shared)))
            LoadFromFileWithoutShared(shared, FileOf(shared));
    }

    private void LoadMainSharedBundle()
    {
        if (!Device.Files.Exists(FileOf(MainSharedBundleId)))
        {
            Log.Warning("SharedAssetBundleLoader >> shared bundle not found !!!!!!!!!!!!!!!!!!!!!!!");
            return;
        }

        Log.Info("SharedAssetBundleLoader >> shared");
        _triedSharedBundles.Add(MainSharedBundleId);
        LoadFromFileWithoutShared(MainSharedBundleId, FileOf(MainSharedBundleId));
    }

    // A shared bundle that ships with the game is read where it lies, as its schedule says; one fetched is in the content folder.
    private string FileOf(string id) => _scheduledBundles.GetValueOrDefault(id) ?? BundlePath(id);

    private void AddLoadedBundles(string id, AssetBundle? bundle)
    {
        if (bundle is null)
        {
            EngineLog.Error($"AddLoadedBundles bundle '{id}' is null!");
            _scheduledBundles.Remove(id);
            return;
        }

        _loadedBundles[id] = bundle;
        _loadedBundleInfos[id] = new BundleInfo(bundle.AssetNames);
    }
}
