/*
 * Sorts the manifest's bundles into three queues, by whether the player's progress needs them and
 * whether they are on the device. PrepareQueues runs once Open has a manifest, and again on a
 * chapter change; it sends the bundles of needed chapters through AddImportant and then reorders
 * the main queue. StartLoading hands over and empties the cache queue.
 */
using Vorn.Chapters;

namespace Vorn.Content;

public sealed partial class ContentController
{
    /// <summary>Needed now and not on the device, in download order.</summary>
    private readonly List<Bundle> _mainDownloadQueue = [];

    /// <summary>On the device, and yet to be handed to the bundle loader.</summary>
    private readonly List<Bundle> _cacheQueue = [];

    /// <summary>Neither needed yet nor on the device.</summary>
    private readonly List<Bundle> _backgroundDownloadQueue = [];

    public long MainDownloadSize => SizeOf(_mainDownloadQueue);

    public long CacheLoadingSize => SizeOf(_cacheQueue);

    public long BackGroundDownloadSize => SizeOf(_backgroundDownloadQueue);

    public bool IsNeedBackgroundDownloading => _backgroundDownloadQueue.Count > 0;

    public bool IsNeedMainDownloading => _mainDownloadQueue.Count > 0;

    public void PrepareQueuesOnChapterChange() => PrepareQueues();

    private static long SizeOf(List<Bundle> queue) => queue.Sum(bundle => bundle.FileSize);

    /// <summary>
    /// Adds to the queues without clearing them, so a later pass builds on the last. In a built-in
    /// start they stay empty and their sizes are 0.
    /// </summary>
    private void PrepareQueues()
    {
        if (!IsBundledStart)
            return;

        var neededChapters = NeededChapters();
        var all = _cache.BundlesDictionary;
        foreach (var bundle in all.Values)
        {
            if (bundle.GameProgressId is { } chapter && neededChapters.Contains(chapter))
                AddImportant(bundle, all);
            else if (!_cacheQueue.Contains(bundle) && !_backgroundDownloadQueue.Contains(bundle))
                (IsOnDevice(bundle) ? _cacheQueue : _backgroundDownloadQueue).Add(bundle);
        }

        PutSharedBundlesFirst();
    }

    /// <summary>The chapters that are open, and the next one as soon as the quest chain that leads into it has begun.</summary>
    private List<string> NeededChapters()
    {
        var chapters = _chaptersController ?? new ChaptersController();
        var needed = chapters.AvailableChaptersIds;
        // Without a quests controller the next chapter is left out. For a chapter index of 3, the
        // key looked up is chain_3.
        if (_questsController is not null && chapters.NextPossibleChapterId is { } next
            && _questsController.RunChains.ContainsKey($"chain_{ChaptersController.GetChapterIndex(next)}"))
        {
            needed.Add(next);
        }

        return needed;
    }

    private void AddImportant(Bundle bundle, Dictionary<string, Bundle> all)
    {
        if (_cacheQueue.Contains(bundle))
            return;

        // A bundle filed as background in an earlier pass moves up once its chapter is needed.
        _backgroundDownloadQueue.Remove(bundle);
        // Stopping at a bundle already queued also ends the recursion when dependencies form a
        // circle.
        if (_mainDownloadQueue.Contains(bundle))
            return;

        (IsOnDevice(bundle) ? _cacheQueue : _mainDownloadQueue).Add(bundle);
        if (bundle.Dependencies.Find(id => id is not null && all.ContainsKey(id)) is { } dependency)
            AddImportant(all[dependency], all);
    }

    private void PutSharedBundlesFirst()
    {
        var byKind = _mainDownloadQueue.ToLookup(bundle => AssetBundleLoader.IsBundleShared(bundle.ID));
        _mainDownloadQueue.Clear();
        // AddImportant appends a dependency after the bundle that needs it, hence the reversal.
        // The sort is stable and puts false before true, so it only lifts the main shared bundle:
        // A, Main, B become Main, B, A.
        _mainDownloadQueue.AddRange(byKind[true].Reverse().OrderBy(bundle => bundle.ID != AssetBundleLoader.MainSharedBundleId));
        _mainDownloadQueue.AddRange(byKind[false]);
    }
}
