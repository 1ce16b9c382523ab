using System.Collections;

namespace Vorn.Content;

/// <summary>Knows which bundles the player's progress needs, fetches them, and tells the game what it can use.</summary>
public sealed partial class ContentController : IContentControllerForUi
{
    /// <summary>The free space that a download needs beyond its own size.</summary>
    public const int OffsetNeedMb = 100;

    public const int BytesInMB = 1024 * 1024;

    private const string BalanceAsset = "BalanceDb";
    private const string CommonBundle = "common/resources";

    private static readonly StageLocal<ContentController?> _instance = new();
    private static readonly StageLocal<BundleStartState> _startState = new();
    private static readonly StageLocal<HashSet<string>> _fetchedAgain = new(() => []);

    private readonly ContentStreaming _streaming = new();
    private readonly ContentCache _cache = new();

    public enum BundleStartState
    {
        None,

        /// <summary>Everything is built in, and nothing is ever downloaded.</summary>
        Build,

        Bundled,
    }

    public static ContentController Instance => _instance.Value ??= new();

    public static bool IsBundledStart
    {
        get
        {
            if (_startState.Value == BundleStartState.None)
            {
                var isBundled = ApplicationBehaviour.Data.isForceBundledStart || BuiltIn.Load<Asset>(BalanceAsset) is null;
                _startState.Value = isBundled ? BundleStartState.Bundled : BundleStartState.Build;
            }

            return _startState.Value == BundleStartState.Bundled;
        }
    }

    /// <summary>Settles the manifest in force and prepares the queues, on a fresh instance.</summary>
    public static void Create(Action<ContentError> onComplete)
    {
        if (IsBundledStart)
            Core.StartCoroutine((_instance.Value = new()).Open(onComplete));
        else
            onComplete(ContentError.None);
    }

    /// <summary>Hands every bundle on the device to the bundle loader, which opens each on first use.</summary>
    public void StartLoading(Action onComplete)
    {
        if (!IsBundledStart)
            return;

        _cacheQueue.ForEach(Schedule);
        _cacheQueue.Clear();
        Core.AssetBundleLoader.OnDamagedBundle -= FetchAgain;
        Core.AssetBundleLoader.OnDamagedBundle += FetchAgain;

        // What ships with the game counts as available before its chapter needs it, so it must be loadable too.
        foreach (var bundle in _backgroundDownloadQueue.Where(IsShippedWhole))
            Core.AssetBundleLoader.ScheduleBundleLoad(bundle.ID, ContentStreaming.PathOf(bundle.ID));

        Core.AssetBundleLoader.AddPersistentBundle(CommonBundle);
        DB.Reset();
        onComplete();
    }

    /// <summary>
    /// Goes back to the loader, which fetches the damaged file again; once a run, so that a host that hands out the same
    /// damage does not send the game round in circles.
    /// </summary>
    private static void FetchAgain(string id)
    {
        if (!_fetchedAgain.Value.Add(id))
            return;

        Log.Warning("The bundle {0} is damaged and is fetched again", id);
        Core.DoEndOfFrame(GameController.Restart);
    }

    public bool IsBundleExistAndDownloaded(string id) =>
        ContentCache.IsBundleFileExist(id) && !Core.AssetBundleLoader.IsBundleDownloadingNow(id);

    public bool IsBundleAvailable(string id) => !IsBundledStart || IsBundleExistAndDownloaded(id) || IsShipped(id);

    public bool IsChapterContentAvailable(string? chapterId) =>
        !IsBundledStart
        || string.IsNullOrEmpty(chapterId)
        || _cache.Bundles.TrueForAll(bundle => bundle.GameProgressId != chapterId || IsOnDevice(bundle));

    /// <summary>
    /// Its file is in the content folder, or the game came with this very bundle, which is then read where it lies: the
    /// content folder holds only what the content host sent, and a first start writes none of what came with the game.
    /// </summary>
    private bool IsOnDevice(Bundle bundle) => ContentCache.IsBundleFileExist(bundle.ID) || IsShippedWhole(bundle);

    /// <summary>It came with the game, and its file has not failed to open in this run.</summary>
    private bool IsShippedWhole(Bundle bundle) => _streaming.Contains(bundle) && !_fetchedAgain.Value.Contains(bundle.ID);

    private void Schedule(Bundle bundle)
    {
        if (ContentCache.IsBundleFileExist(bundle.ID) || !IsShippedWhole(bundle))
            ContentCache.ScheduleLoadBundle(bundle.ID);
        else
            Core.AssetBundleLoader.ScheduleBundleLoad(bundle.ID, ContentStreaming.PathOf(bundle.ID));
    }

    private bool IsShipped(string id) =>
        Core.Config.Content.GetBundlesList(Platform.GetFlavour())?.Contains(id) == true
        && (_cache.Bundles.Find(bundle => bundle.ID == id) is not { } wanted || IsShippedWhole(wanted));

    private IEnumerator Open(Action<ContentError> onComplete)
    {
        var shippedError = _streaming.Init();
        if (_cache.Init() is not ContentError.None and var cacheError)
        {
            onComplete(cacheError);
            yield break;
        }

        _cache.OverrideManifest(_streaming.Manifest);
        if (Core.IsNetworkReachable)
            yield return RequestManifest.Perform(OfferRemoteManifest);

        // A damaged shipped manifest matters only when no other copy can be had.
        if (!_cache.HasManifest)
        {
            onComplete(shippedError);
            yield break;
        }

        PrepareQueues();
        onComplete(ContentError.None);
    }

    private void OfferRemoteManifest(Manifest? manifest)
    {
        if (manifest is null)
            Log.Warning("Manifest from CDN == null");
        _cache.OverrideManifest(manifest);
    }
}
