/*
 * Downloads asset bundles and hands each finished file to the loader. A request that passes the
 * checks runs as a coroutine, which polls its Download until the call ends or stalls; Finish then
 * opens the bundle or deletes the file. Interrupting cancels the listed downloads from outside,
 * and their coroutines find the flag when they come to finish. Nothing is retried here: the caller
 * learns the outcome from onComplete.
 */
using System.Collections;

namespace Base.AssetBundles;

public sealed partial class AssetBundleLoader
{
    /// <summary>How long a download may stand still.</summary>
    public const float DelayCheckInSec = 20;

    private static readonly Wait PollWait = Wait.Seconds(0.1f);

    private readonly List<Download> _downloads = [];

    public bool IsBundleDownloadingNow(string id) => _downloads.Exists(download => download.Id == id);

    /// <summary>One attempt to fetch the bundle into its file and load it. A failed one deletes what it wrote.</summary>
    public void DownloadAssetBundle(string id, Action<bool>? onComplete, Action<float>? onProgress, string savePath)
    {
        // These three early outcomes call back before the method returns; only a started download
        // answers later.
        if (IsBundleInMemory(id))
        {
            onComplete?.Invoke(true);
        }
        else if (IsBundleDownloadingNow(id))
        {
            Log.Warning("Asset bundle already downloading now - cancelled ({0})!", id);
            onComplete?.Invoke(false);
        }
        else if (!Accepts(id))
        {
            onComplete?.Invoke(false);
        }
        else
        {
            Core.StartCoroutine(RunDownload(id, onComplete, onProgress, savePath));
        }
    }

    /// <summary>Each running download reports failure at its next poll.</summary>
    public void InterruptServerLoading()
    {
        _downloads.ForEach(download => download.Cancel());
        _downloads.Clear();
    }

    /// <summary>Stops downloading, and gives the id of the bundle that was under way so that it can be queued again.</summary>
    public string? DisposeBundleAfterBackgroundDownload()
    {
        // Read before the interrupt empties the list; the last entry is the download started most
        // recently.
        var current = _downloads.LastOrDefault();
        InterruptServerLoading();
        if (current is null)
            return null;

        Log.Info("<color=lime>[DisposeBundleAfterBackgroundDownload]</color> file: " + current.File.FileSavePath);
        Log.Info("[DisposeBundleAfterBackgroundDownload] bundle: " + Path.GetFileName(current.File.FileSavePath));
        return current.Id;
    }

    private IEnumerator RunDownload(string id, Action<bool>? onComplete, Action<float>? onProgress, string savePath)
    {
        var download = new Download(id, $"{Url}/{id}", new CustomAssetBundleDownloadHandler(savePath));
        _downloads.Add(download);

        while (!download.Call.IsDone && !download.HasStalled())
        {
            yield return PollWait;
            // An answer such as 404 reports no progress, because its body is not the bundle.
            if (download.Call is { Failure: null, Status: 0 or (int)HttpStatus.Ok })
                onProgress?.Invoke(download.Call.Progress);
        }

        // Once off the list, a finished file can no longer be deleted by an interrupt, and
        // onComplete may request the same id again.
        _downloads.Remove(download);
        var isLoaded = Finish(download);
        onComplete?.Invoke(isLoaded);
    }

    private bool Finish(Download download)
    {
        // Checked first, since a cancelled download has already deleted its file.
        if (download.IsCancelled)
        {
            Log.Warning("Asset bundle loading cancelled ({0})!", download.Id);
            return false;
        }

        var problem = download.Problem;
        if (problem is null && TryLoadDownloaded(download.Id, download.File.FileSavePath))
            return true;

        Log.Warning("Error while loading asset bundle {0} by url {1} : {2}", download.Id, download.Url, problem ?? "Not a bundle");
        // Also deletes a file that arrived whole but did not open as a bundle.
        download.Cancel();
        return false;
    }

    private bool TryLoadDownloaded(string id, string path)
    {
        if (IsBundleInMemory(id))
            return true;
        if (AssetBundle.Open(path) is not { } bundle)
            return false;

        // Scheduling the path lets a later reload or first use open this same file.
        ScheduleBundleLoad(id, path);
        AddLoadedBundles(id, bundle);
        LoadSharedBundle(id);
        return true;
    }

    private sealed class Download(string id, string url, CustomAssetBundleDownloadHandler file)
    {
        private long _lastBytes;
        /// <summary>
        /// Starts at creation, so a download that never receives a byte stalls too.
        /// </summary>
        private double _lastMovedAt = GameTime.RealSeconds;

        public string Id => id;
        public string Url => url;
        public CustomAssetBundleDownloadHandler File => file;
        public WebCall Call { get; } = WebCall.Download(url, file);
        public bool IsCancelled { get; private set; }

        /// <summary>
        /// Null means the file is whole and in place. The loop ends only on completion or a stall,
        /// so an unfinished call here has stalled.
        /// </summary>
        public string? Problem => Call switch
        {
            { IsDone: false } => "Stalled",
            { Failure: { } failure } => failure,
            { Status: not (int)HttpStatus.Ok } => $"HTTP {Call.Status}",
            _ => file.IsComplete ? null : "Incomplete",
        };

        public bool HasStalled()
        {
            // Any change in the byte count restarts the clock: bytes last seen moving at second
            // 100 mean a stall at 120.
            if (Call.ReceivedBytes != _lastBytes)
                (_lastBytes, _lastMovedAt) = (Call.ReceivedBytes, GameTime.RealSeconds);
            return GameTime.RealSeconds - _lastMovedAt >= DelayCheckInSec;
        }

        public void Cancel()
        {
            IsCancelled = true;
            // Aborted before the file goes, because a block received afterwards would open the
            // draft again.
            Call.Abort();
            file.DisposeFile();
        }
    }
}
