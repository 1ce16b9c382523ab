/*
 * Drains the main download queue in a coroutine, one bundle at a time, and publishes its progress
 * in bytes. StartMainDownloading begins a run; DownloadBundle fetches the head of the queue, and
 * CompleteBundle removes it and works out the totals again. The end of a run reaches the caller
 * through onComplete, except when a stop was requested. The two private flags carry the result of
 * a request and the wishes of outside callers into the loop, which reads them only between
 * bundles.
 */
using System.Collections;

namespace Vorn.Content;

public sealed partial class ContentController
{
    private const float SmallestReportedStep = 0.01f;

    /// <summary>
    /// Set by each request's end, and cleared when a request begins or ResumeMainDownloading is
    /// called.
    /// </summary>
    private bool _isDownloadErrorPaused;
    private bool _isNeedDownloadStop;

    public bool IsDownloadingInProgress { get; private set; }

    public bool IsNeedDownloadingNotification => IsDownloadingInProgress;

    public long GetTotalDownloading { get; private set; }

    public long GetReadyDownloading { get; private set; }

    /// <summary>
    /// With nothing to fetch the download counts as complete, which also avoids dividing by zero.
    /// </summary>
    public float GetDownloadingProgress => GetTotalDownloading == 0 ? 1 : (float)GetReadyDownloading / GetTotalDownloading;

    public Action<long, long>? OnStateChanged { get; set; }

    /// <summary>The free megabytes without which the main download does not begin.</summary>
    public long NeededSpaceMb => MainDownloadSize / BytesInMB + OffsetNeedMb;

    /// <summary>Fetches the main queue, one bundle at a time. After a failure, another call goes on where it stopped.</summary>
    public void StartMainDownloading(Action<long, long>? onProgress, Action<ContentError> onComplete)
    {
        if (!IsBundledStart)
            return;

        Log.Info("StartMainDownloading {0}", _mainDownloadQueue.Count);
        Core.StartCoroutine(MainDownload(onProgress, onComplete));
    }

    /// <summary>Has the failed bundle tried again, if called within a frame of the failure.</summary>
    public void ResumeMainDownloading() => _isDownloadErrorPaused = false;

    /// <summary>Makes the next failure end the download without a report.</summary>
    public void StopMainDownloading() => _isNeedDownloadStop = true;

    private IEnumerator MainDownload(Action<long, long>? onProgress, Action<ContentError> onComplete)
    {
        var free = Platform.GetFreeDiskSpace();
        Log.Info("MainDownload: totalNeed={0}; totalNeedMb={1}; GetFreeDiskSpace={2}", MainDownloadSize, NeededSpaceMb, free);
        if (free < NeededSpaceMb)
        {
            onComplete(ContentError.InsufficientSpace);
            yield break;
        }

        // A stop requested before this run does not carry over into it.
        _isNeedDownloadStop = false;
        (GetReadyDownloading, GetTotalDownloading) = (0, MainDownloadSize);
        // The head is only looked at, not taken, so a failed bundle stays first and is the one
        // tried again.
        while (_mainDownloadQueue is [var bundle, ..])
        {
            IsDownloadingInProgress = true;
            yield return DownloadBundle(bundle, onProgress);
            if (!_isDownloadErrorPaused)
            {
                CompleteBundle(bundle);
                onProgress?.Invoke(GetReadyDownloading, GetTotalDownloading);
                continue;
            }

            IsDownloadingInProgress = false;
            if (_isNeedDownloadStop)
                yield break;

            onComplete(ContentError.ErrorCDN);
            // Set before the frame's wait, so if the run is resumed, its next failure ends it
            // above without a second report.
            _isNeedDownloadStop = true;
            yield return null;
            // Still paused means that nobody resumed. A download in progress means that onComplete
            // or another caller began a new run, and two loops must not work on one queue.
            if (_isDownloadErrorPaused || IsDownloadingInProgress)
                yield break;
        }

        onComplete(ContentError.None);
    }

    private IEnumerator DownloadBundle(Bundle bundle, Action<long, long>? onProgress)
    {
        // Noted before the request, which itself opens the bundle; End must not unload one that
        // was already in use.
        var (reported, wasInMemory) = (0f, Core.AssetBundleLoader.IsBundleInMemory(bundle.ID));
        IRequestBundle request = IsShippedWhole(bundle) ? new RequestBundleFromStreaming() : new RequestBundleFromCDN();
        _isDownloadErrorPaused = false;
        return request.Perform(bundle, Report, End);

        void Report(float fraction)
        {
            // Skips steps under one percent: after a report at 0.50, 0.505 is dropped and 0.52 is
            // passed on.
            if (fraction - reported < SmallestReportedStep)
                return;

            reported = fraction;
            // Bytes of finished bundles plus the share of this one: 100,000,000 ready and half of
            // 50,000,000 give 125,000,000. The double keeps large sizes exact where a float would
            // round them.
            onProgress?.Invoke(GetReadyDownloading + (long)(bundle.FileSize * (double)fraction), GetTotalDownloading);
        }

        void End(ContentError error)
        {
            _isDownloadErrorPaused = error != ContentError.None;
            if (error == ContentError.StreamingAssetsBroken)
                _streaming.MarkBroken(bundle.ID);

            // It was opened only to prove it whole; kept, a first start would hold all the content in memory.
            if (!wasInMemory)
                Core.AssetBundleLoader.UnLoadBundle(bundle.ID, unloadCreatedObjs: false);
        }
    }

    private void CompleteBundle(Bundle bundle)
    {
        // Removed before the sums below, which count what is still queued.
        _mainDownloadQueue.Remove(bundle);
        ContentCache.ScheduleLoadBundle(bundle.ID);

        // The queue grows when a chapter opens during the download.
        GetTotalDownloading = Math.Max(GetTotalDownloading, MainDownloadSize);
        // Ready is what is no longer outstanding. Of 100, with 40 left, 60 is ready; had 30 more
        // joined the queue, 70 would be left and 30 ready. The maximum above keeps this from going
        // negative.
        GetReadyDownloading = GetTotalDownloading - MainDownloadSize;
        IsDownloadingInProgress = IsNeedMainDownloading;
        EngineLog.Guard(() => OnStateChanged?.Invoke(GetReadyDownloading, GetTotalDownloading));
    }
}
